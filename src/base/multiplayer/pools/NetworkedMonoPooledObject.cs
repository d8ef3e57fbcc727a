/*
 * Joins a network behaviour to the pool's contract: it stores the pool's id and active flag, both
 * kept out of copies because items are copied from a template, and leaves the lifecycle steps to
 * subclasses.
 */
using Kalvor.Engine.Net;

namespace Q700_KalvorBase;

/// <summary>A network behaviour that lives in a <see cref="NetworkedMonoPool{T}"/>.</summary>
public abstract class NetworkedMonoPooledObject : NetComponent, IPooledObject
{
    [field: NotCopied]
    public virtual int IDInPoolSystem { get; set; }

    [field: NotCopied]
    public virtual bool ActiveInPoolSystem { get; set; }

    public abstract void OnCreatedInPool();

    public abstract void OnSpawnedFromPool(params object[] args);

    public abstract void OnReleasedIntoPool(params object[] args);

    public abstract void OnAddedToPoolAsNewNative(params object[] args);

    public abstract void OnRemovedFromPoolEntirely(params object[] args);
}
