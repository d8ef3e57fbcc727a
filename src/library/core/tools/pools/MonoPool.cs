namespace KalvorCore.Patterns;

/// <summary>A pool of components, each on a copy of one template's object.</summary>
public class MonoPool<T> : ObjectPool where T : MonoPooledObject
{
    private bool _limitMonoInstances;
    private int _monoInstanceLimit;

    public MonoPool() { }

    /// <summary>A pool with a limit that takes effect at its first <see cref="Validate"/>.</summary>
    public MonoPool(int instanceLimit) => (_limitMonoInstances, _monoInstanceLimit) = (true, instanceLimit);

    /// <summary>Without one, items are plain spheres.</summary>
    public T? PooledTemplate { get; set; }

    public override bool LimitInstances { get => base.LimitInstances; set => base.LimitInstances = _limitMonoInstances = value; }

    public override int InstanceLimit { get => base.InstanceLimit; set => base.InstanceLimit = _monoInstanceLimit = value; }

    public override void Validate()
    {
        base.Validate();
        if (_limitMonoInstances && !base.LimitInstances)
        {
            base.InstanceLimit = _monoInstanceLimit;
            base.LimitInstances = true;
        }
    }

    protected override IPooledObject? Create() => PooledTemplate.IsLive()
        ? PooledTemplate.Object.Copy().Get<T>()
        : World.Add(nameof(Primitives.Sphere)).With(new MeshRenderer(Primitives.Sphere)).InitializeComponent<T>();
}
