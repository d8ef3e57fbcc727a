namespace Q700_KalvorBase;

/// <summary>Offers an app's tutorial, or to skip it.</summary>
public sealed class MenuTutorial : KalvorMenu
{
    public Signal OnBeginTutorial { get; } = new();

    public Signal OnSkipTutorial { get; } = new();

    public void BeginTutorial() => OnBeginTutorial.Raise();

    public void SkipTutorial() => OnSkipTutorial.Raise();
}
