/*
 * Three parameterless actions each pass a fixed difficulty to one setter, which writes it to the
 * stage running at that moment; with no stage running the choice is dropped, not kept for later.
 */
namespace Q712_SafetyCheck;

/// <summary>The inspection's own difficulty panel: its actions set the running stage's difficulty.</summary>
public sealed class MenuDifficulty : KalvorMenu
{
    public float BeginnerSpeed { get; init; }

    public float IntermediateSpeed { get; init; }

    public float ExpertSpeed { get; init; }

    public bool UseFloatifications { get; init; }

    public void SetBeginnerMode() => SetDifficulty(Difficulty.BEGINNER);

    public void SetIntermediateMode() => SetDifficulty(Difficulty.INTERMEDIATE);

    public void SetExpertMode() => SetDifficulty(Difficulty.EXPERT);

    private static void SetDifficulty(Difficulty difficulty) => StageBehaviour.StageInstance?.Difficulty = difficulty;
}
