using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>
/// A pool of network behaviours, each on a copy of one template, which is spawned on the network as it is made and outlives the
/// scene. Only a server may fill it.
/// </summary>
public class NetworkedMonoPool<T> : ObjectPool where T : NetworkedMonoPooledObject
{
    private bool _limitMonoInstances;
    private int _monoInstanceLimit;

    public NetworkedMonoPool() { }

    /// <summary>A pool with a limit that takes effect at its first <see cref="Validate"/>.</summary>
    public NetworkedMonoPool(int instanceLimit) => (_limitMonoInstances, _monoInstanceLimit) = (true, instanceLimit);

    /// <summary>Without one, items are plain spheres that stay on this peer.</summary>
    public T? PooledTemplate { get; set; }

    public override bool LimitInstances
    {
        get => base.LimitInstances;
        set
        {
            _limitMonoInstances = value;
            base.LimitInstances = value;
        }
    }

    public override int InstanceLimit
    {
        get => base.InstanceLimit;
        set
        {
            _monoInstanceLimit = value;
            base.InstanceLimit = value;
        }
    }

    public override void Validate()
    {
        base.Validate();
        if (_limitMonoInstances && !base.LimitInstances)
        {
            base.InstanceLimit = _monoInstanceLimit;
            base.LimitInstances = true;
        }
    }

    protected override IPooledObject? Create()
    {
        if (!PooledTemplate.IsLive())
        {
            return World.Add(nameof(Primitives.Sphere)).With(new MeshRenderer(Primitives.Sphere)).InitializeComponent<T>();
        }

        var copy = PooledTemplate.Object.Copy().Find<T>();
        if (copy?.NetObject is { IsSpawned: false } networked)
        {
            networked.Spawn(destroyWithScene: false);
        }

        return copy;
    }
}
