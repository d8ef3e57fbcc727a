namespace Q712_SafetyCheck;

/// <summary>The inspection's own main panel: leave the program, or load the running scene afresh.</summary>
public sealed class MenuMain : KalvorMenu
{
    public MenuOptions? Options { get; init; }

    public void ExitApplication() => InitManager.QuitApplication();

    public void RestartApplication()
    {
        if (Scenes.Current?.Key is { Length: > 0 } key)
        {
            Scenes.Load(key);
        }
    }
}
