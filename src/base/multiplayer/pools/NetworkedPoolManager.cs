using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>A networked singleton that owns a pool of networked items, handed out and taken back on the server only.</summary>
public abstract class NetworkedPoolManager<TManager, TItem> : NetworkedMonoSingleton<TManager>
    where TManager : NetworkedPoolManager<TManager, TItem>
    where TItem : NetworkedMonoPooledObject
{
    public NetworkedMonoPool<TItem> Pool { get; set; } = new();

    public bool ServerPoolValid => IsServer && Pool.PooledTemplate.IsLive();

    /// <summary>Once a relay set-up or join has begun.</summary>
    public bool NetworkedPhysicsValid => ServerPoolValid && RelayManager.ServerStarted;

    public void SpawnObject()
    {
        if (NetworkedPhysicsValid)
        {
            Pool.SpawnObjectFromPool();
        }
    }

    public void DeSpawnObject()
    {
        if (NetworkedPhysicsValid && World.FindAll<TItem>().FirstOrDefault() is { } item)
        {
            Pool.ReleaseObjectIntoPool(item);
        }
    }

    protected override void OnFrame() => Pool.Validate();
}

/// <summary>Hands out grabbable things into the shared scene.</summary>
public sealed class NetworkedGrabbableManager : NetworkedPoolManager<NetworkedGrabbableManager, PooledGrabbable>;

/// <summary>Hands out physics bodies into the shared scene.</summary>
public sealed class NetworkedPhysicsManager : NetworkedPoolManager<NetworkedPhysicsManager, PooledPhysicsObject>;
