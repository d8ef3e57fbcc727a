namespace Q700_KalvorBase;

/// <summary>An actor with nothing of its own to do: it shows while in use and waits at the origin in its pool.</summary>
public abstract class IdleActorModule<DerivedAssets> : ActorModule<DerivedAssets> where DerivedAssets : ResourcesModule
{
    public override void OnCreatedInPool() { }

    public override void OnSpawnedFromPool(params object[] args) => Object.Active = true;

    public override void OnReleasedIntoPool(params object[] args)
    {
        Object.Active = false;
        Transform.Position = Vector3.Zero;
    }

    public override void OnAddedToPoolAsNewNative(params object[] args) { }

    public override void OnRemovedFromPoolEntirely(params object[] args) { }

    public override void OnPreInitialize() { }

    public override void OnPostInitialize() { }

    public override void OnModuleUpdate() { }

    public override void OnReviewResult() { }

    public override void OnRestart(AppRestartStyle restartStyle) { }

    public override void OnStageOpen() { }

    public override void OnStageClose() { }
}
