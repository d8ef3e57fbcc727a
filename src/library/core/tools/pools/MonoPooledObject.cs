namespace KalvorCore.Patterns;

/// <summary>The base of components that live in a pool.</summary>
public abstract class MonoPooledObject : Component, IPooledObject
{
    [field: NotCopied]
    public virtual int IDInPoolSystem { get; set; }

    [field: NotCopied]
    public virtual bool ActiveInPoolSystem { get; set; }

    public virtual void OnCreatedInPool() { }

    public virtual void OnSpawnedFromPool(params object[] args) { }

    public virtual void OnReleasedIntoPool(params object[] args) { }

    public virtual void OnAddedToPoolAsNewNative(params object[] args) { }

    public virtual void OnRemovedFromPoolEntirely(params object[] args) { }
}

/// <summary>A pooled component that reacts to nothing.</summary>
internal sealed class DefaultMonoPooledObject : MonoPooledObject;
