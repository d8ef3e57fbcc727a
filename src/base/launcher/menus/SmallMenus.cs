using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>A difficulty menu: each of its buttons sets the active app's difficulty and raises its own event.</summary>
public sealed class MenuDifficulty : KalvorMenu
{
    public Signal OnSetBeginner { get; } = new();

    public Signal OnSetNovice { get; } = new();

    public Signal OnSetIntermediate { get; } = new();

    public Signal OnSetAdvanced { get; } = new();

    public Signal OnSetExpert { get; } = new();

    public void SetBeginnerMode() => Set(Difficulty.BEGINNER, OnSetBeginner);

    public void SetNoviceMode() => Set(Difficulty.NOVICE, OnSetNovice);

    public void SetIntermediateMode() => Set(Difficulty.INTERMEDIATE, OnSetIntermediate);

    public void SetAdvancedtMode() => Set(Difficulty.ADVANCED, OnSetAdvanced);

    public void SetExpertMode() => Set(Difficulty.EXPERT, OnSetExpert);

    private static void Set(Difficulty difficulty, Signal done)
    {
        AppManager.ActiveAppDetails?.Difficulty = difficulty;
        done.Raise();
    }
}

/// <summary>A tutorial menu whose two buttons begin or skip the tutorial.</summary>
public sealed class MenuTutorial : KalvorMenu
{
    public Signal OnBeginTutorial { get; } = new();

    public Signal OnSkipTutorial { get; } = new();

    public void BeginTutorial() => OnBeginTutorial.Raise();

    public void SkipTutorial() => OnSkipTutorial.Raise();
}

/// <summary>A plain panel of the menu framework.</summary>
public sealed class MenuReady : KalvorMenu;

/// <summary>Says in the log when the pointer comes over its object, to find out what the pointer reaches.</summary>
public sealed class OnMouseOverHandler : Component
{
    public const string LOG_HOVER = "HOVER REGISTERED";

    protected override void OnStart() => Object.FindOrAdd<PointerEvents>().Entered.Listen(static _ => Log.Info(LOG_HOVER));
}
