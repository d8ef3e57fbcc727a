namespace Q712_SafetyCheck;

/// <summary>The inspection app's root module; its children are the inspections that the scenario menu offers.</summary>
public sealed class AppBehaviour : AppModule<AppBehaviour, AppResources>
{
    [field: NotCopied]
    public bool SecondaryRun { get; set; }

    public override void OnAppInitialized() { }

    public override void OnModuleUpdate() { }

    public override void OnReviewResult() { }

    public override void OnRestart(AppRestartStyle restartStyle) { }

    /// <summary>
    /// Also leaves demonstration mode: the stage's own reset clears it, but a restart resets only the root, and the next full run
    /// would go unscored.
    /// </summary>
    public override void ResetConditionals()
    {
        SecondaryRun = false;
        base.ResetConditionals();
        if (AppManager.ActiveAppDetails is { } app)
        {
            app.ExampleMode = false;
        }
    }
}
