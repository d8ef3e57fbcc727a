/*
 * Listens to the tutorial menu from the start, and turns either choice into a skip flag on the act
 * controller, then completes the lobby act.
 */
namespace Q710_ConeCollection;

/// <summary>The tutorial menu's two choices, each of which ends the lobby; skipping also takes the practice cones away.</summary>
public sealed class ConeCollectionTutorial : Component
{
    public InitializeTutorial? IntroSelect { get; set; }

    public List<SceneObject> IntroCones { get; init; } = [];

    public MenuTutorial? MenuTutorial { get; set; }

    public void Initialize()
    {
        // A menu set beforehand wins over the lookup; with neither, no choice is wired.
        MenuTutorial ??= Object.Find<MenuTutorial>();
        if (MenuTutorial is not { } menu)
        {
            return;
        }

        menu.OnBeginTutorial.Listen(BeginTutorial);
        menu.OnSkipTutorial.Listen(SkipTutorial);
    }

    public void BeginTutorial()
    {
        ActController.Instance?.SkipTutorial = false;
        IntroSelect?.CompleteCurrentAct();
    }

    public void SkipTutorial()
    {
        // Set before the act completes, so that whatever follows finds the choice already made.
        ActController.Instance?.SkipTutorial = true;
        IntroCones.ForEach(static cone => cone.Active = false);
        IntroSelect?.CompleteCurrentAct();
    }

    protected override void OnStart() => Initialize();
}
