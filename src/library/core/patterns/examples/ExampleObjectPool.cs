namespace KalvorCore.Patterns.Examples;

/// <summary>Keeps the two whole numbers that it was last spawned or released with.</summary>
public class ExamplePooledObject : IPooledObject
{
    public int IDInPoolSystem { get; set; }

    public bool ActiveInPoolSystem { get; set; }

    public (int First, int Second) Numbers { get; private set; }

    public void OnCreatedInPool() { }

    public void OnSpawnedFromPool(params object[] args) => Store(args);

    public void OnReleasedIntoPool(params object[] args) => Store(args);

    public void OnAddedToPoolAsNewNative(params object[] args) { }

    public void OnRemovedFromPoolEntirely(params object[] args) { }

    private void Store(object[] args) => Numbers = args is [int first, int second] ? (first, second) : Numbers;
}

/// <summary>A pool that passes two whole numbers to its items.</summary>
public class ExampleObjectPool : ObjectPool
{
    public ExamplePooledObject? Spawn(int first, int second) => (ExamplePooledObject?)SpawnObjectFromPool(first, second);

    public void Release(ExamplePooledObject item, int first, int second) => ReleaseObjectIntoPool(item, first, second);

    protected override IPooledObject Create() => new ExamplePooledObject();
}
