namespace Q712_SafetyCheck;

/// <summary>The inspection's own tutorial panel. The tutorial runs from the scenario menu, so its two buttons have nothing to start.</summary>
public sealed class MenuTutorial : KalvorMenu
{
    public void BeginTutorial() { }

    public void SkipTutorial() { }
}
