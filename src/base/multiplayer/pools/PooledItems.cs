namespace Q700_KalvorBase;

/// <summary>What both kinds of pooled item do: the server shows one at a random place on the grid, and hides one at the origin.</summary>
public abstract class PooledNetworkItem : NetworkedMonoPooledObject
{
    /// <summary>Spawned items land on whole-number places from this to one below <see cref="GridEnd"/>, at <see cref="SpawnHeight"/>.</summary>
    public const int GridStart = -4;
    public const int GridEnd = 4;
    public const float SpawnHeight = 2;

    public override void OnCreatedInPool() { }

    public override void OnAddedToPoolAsNewNative(params object[] args) { }

    public override void OnRemovedFromPoolEntirely(params object[] args) { }

    public override void OnSpawnedFromPool(params object[] args)
    {
        if (IsServer)
        {
            Object.Active = true;
            var x = Chance.Between(GridStart, GridEnd);
            var z = Chance.Between(GridStart, GridEnd);
            Transform.Position = new(x, SpawnHeight, z);
        }
    }

    public override void OnReleasedIntoPool(params object[] args)
    {
        if (IsServer)
        {
            Object.Active = false;
            Transform.Position = Vector3.Zero;
        }
    }
}

/// <summary>A grabbable thing that the server hands out into the shared scene.</summary>
public sealed class PooledGrabbable : PooledNetworkItem;

/// <summary>A plain physics body that the server hands out into the shared scene.</summary>
public sealed class PooledPhysicsObject : PooledNetworkItem;
