namespace Q710_ConeCollection;

/// <summary>The cone-collection app's actor: idle in its pool at the origin, active when spawned.</summary>
public sealed class AppActor : ActorModule<ActorResources>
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
