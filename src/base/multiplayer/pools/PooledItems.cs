using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>
/// What both kinds of pooled item do: the server shows one at a random place on the grid, and hides one at the origin. Clients show
/// and hide their copies with the server's, a late joiner included.
/// </summary>
public abstract class PooledNetworkItem : NetworkedMonoPooledObject
{
    /// <summary>Spawned items land on whole-number places from this to one below <see cref="GridEnd"/>, at <see cref="SpawnHeight"/>.</summary>
    public const int GridStart = -4;
    public const int GridEnd = 4;
    public const float SpawnHeight = 2;

    private readonly NetValue<bool> _inScene;

    protected PooledNetworkItem() => _inScene = new(this, true);

    /// <summary>Handed out, not waiting in the pool.</summary>
    public bool InScene => _inScene.Value;

    public override void OnCreatedInPool() { }

    public override void OnAddedToPoolAsNewNative(params object[] args) { }

    public override void OnRemovedFromPoolEntirely(params object[] args) { }

    public override void OnSpawnedFromPool(params object[] args)
    {
        if (IsServer)
        {
            Object.Active = _inScene.Value = true;
            var x = Chance.Between(GridStart, GridEnd);
            var z = Chance.Between(GridStart, GridEnd);
            Transform.Position = new(x, SpawnHeight, z);
        }
    }

    public override void OnReleasedIntoPool(params object[] args)
    {
        if (IsServer)
        {
            Object.Active = _inScene.Value = false;
            Transform.Position = Vector3.Zero;
        }
    }

    protected override void OnCreate() => _inScene.Changed += (_, inScene) => FollowServer(inScene);

    protected override void OnSpawned() => FollowServer(_inScene.Value);

    private void FollowServer(bool inScene)
    {
        if (!IsServer)
        {
            Object.Active = inScene;
        }
    }
}

/// <summary>A grabbable thing that the server hands out into the shared scene.</summary>
public sealed class PooledGrabbable : PooledNetworkItem;

/// <summary>A plain physics body that the server hands out into the shared scene.</summary>
public sealed class PooledPhysicsObject : PooledNetworkItem;
