namespace Q714_Flagger;

/// <summary>The flagger app's root module. The lobby writes how many learners the host waits for and whether the host only watches.</summary>
public sealed class AppBehaviour : AppModule<AppBehaviour, AppResources>
{
    /// <summary>The host watches and takes no post.</summary>
    [field: NotCopied]
    public bool HostAsObserver { get; set; }

    /// <summary>Learners the host waits for, 0 to 4.</summary>
    [field: NotCopied]
    public int LearnerCount { get; set; } = 1;

    public override void OnAppInitialized() { }

    public override void OnModuleUpdate() { }

    public override void OnReviewResult() { }

    public override void OnRestart(AppRestartStyle restartStyle) { }

    public override void ResetConditionals()
    {
        (LearnerCount, HostAsObserver) = (2, true);
        base.ResetConditionals();
    }
}
