namespace Q710_ConeCollection;

/// <summary>The cone-collection app's root module. The acts run the exercise, so every hook is empty.</summary>
public sealed class AppBehaviour : AppModule<AppBehaviour, AppResources>
{
    public bool Check { get; init; }

    public override void OnAppInitialized() { }

    public override void OnModuleUpdate() { }

    public override void OnReviewResult() { }

    public override void OnRestart(AppRestartStyle restartStyle) { }
}
