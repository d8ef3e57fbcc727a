namespace Q700_KalvorBase;

/// <summary>Sets the active app's difficulty, and says so to the app.</summary>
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
