namespace KalvorSandbox;

/// <summary>Puts the first model of the bundle beside it on show, once the bundle has been opened.</summary>
public sealed class BundleShowcase : Component
{
    [NotCopied] private SceneObject? _shown;

    protected override void OnFrame()
    {
        if (_shown is null
            && Object.Find<KalvorBundle>() is { CurrentWorkState: WorkState.COMPLETE, LoadedAssets: [SceneObject model, ..] })
        {
            _shown = model.Copy(Object);
        }
    }
}
