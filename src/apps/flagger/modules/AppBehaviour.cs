namespace Q714_Flagger;

/// <summary>The flagger app's root module: the lobby's choices of how many learners to await and whether the host only watches.</summary>
public sealed class AppBehaviour : AppModule<AppBehaviour, AppResources>
{
    public bool HostAsObserver { get; set; }

    public int LearnerCount { get; set; } = 1;

    public override void OnAppInitialized() { }

    public override void OnModuleUpdate() { }

    public override void OnReviewResult() { }

    public override void OnRestart(AppRestartStyle restartStyle) { }
}
