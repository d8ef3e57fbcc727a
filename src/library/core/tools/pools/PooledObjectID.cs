namespace KalvorCore.Patterns;

/// <summary>An item with a stage index; two are equal when their items are of one class and the indices agree.</summary>
internal sealed class PooledObjectID<T>(T instance, int stageIndex) : IComparable where T : IPooledObject
{
    public T Instance { get; } = instance;

    public int StageIndex { get; } = stageIndex;

    public int CompareTo(object? obj) => obj switch
    {
        PooledObjectID<T> other => other.Instance.GetType() == Instance.GetType() ? StageIndex.CompareTo(other.StageIndex) : -1,
        _ => 1,
    };

    public override bool Equals(object? obj) => CompareTo(obj) == 0;

    public override int GetHashCode() => Instance.GetHashCode() ^ StageIndex;

    public override string ToString() => $"PooledObjectType{StageIndex}";
}
