namespace Q710_ConeCollection;

/// <summary>The cone-collection app's stage. The scene runs without one; the hooks are empty.</summary>
public sealed class StageBehaviour : StageModule<StageResources, ActorResources>
{
    /// <summary>The root's newest child when it is this app's stage, else none.</summary>
    public static StageBehaviour? StageInstance => AppBehaviour.Instance?.MostRecentlyCreatedChild as StageBehaviour;

    public override void OnCreatedInPool() { }

    public override void OnSpawnedFromPool(params object[] args) { }

    public override void OnReleasedIntoPool(params object[] args) { }

    public override void OnAddedToPoolAsNewNative(params object[] args) { }

    public override void OnRemovedFromPoolEntirely(params object[] args) { }

    public override void OnPreInitialize() { }

    public override void OnPostInitialize() { }

    public override void OnReviewResult() { }

    public override void OnRestart(AppRestartStyle restartStyle) { }

    public override void OnPreStageInitialize() { }

    public override void OnPostStageInitialize() { }

    public override void OnOpen() { }

    public override void OnClose() { }
}
