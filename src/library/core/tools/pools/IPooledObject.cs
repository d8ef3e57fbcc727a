namespace KalvorCore.Patterns;

/// <summary>An item of an <see cref="ObjectPool"/>. The arguments of a callback are those given to the pool's operation.</summary>
public interface IPooledObject
{
    int IDInPoolSystem { get; set; }

    /// <summary>Whether the item is handed out.</summary>
    bool ActiveInPoolSystem { get; set; }

    void OnCreatedInPool();

    void OnSpawnedFromPool(params object[] args);

    void OnReleasedIntoPool(params object[] args);

    /// <summary>The item was made elsewhere and has been adopted.</summary>
    void OnAddedToPoolAsNewNative(params object[] args);

    /// <summary>The pool has forgotten the item; destroying it is the item's own business.</summary>
    void OnRemovedFromPoolEntirely(params object[] args);
}
