using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>
/// At the finish of a full run, the results button beside the board, bound to storing the results, and the restart button beside
/// it; a demonstration offers only the restart.
/// </summary>
public sealed class ResultsControls : Component
{
    [NotCopied] private bool _offered;

    public Button? Results { get; init; }

    public Button? Restart { get; init; }

    public SceneObject? Holder { get; init; }

    protected override void OnFrame()
    {
        var finished = StageBehaviour.DestinationManager?.FinishDestination is { Visited: true };
        if (!finished || _offered)
        {
            return;
        }

        _offered = true;
        if (Holder is { } holder && ScoreSheetManager.Instance?.Object is { } board)
        {
            holder.Transform.Position = board.Transform.Position + new Vector3(0, -0.9f, -0.05f);
            holder.Transform.Rotation = board.Transform.Rotation;
        }

        var full = AppManager.ActiveAppDetails?.FullMode == true;
        if (Results is { } results && full)
        {
            results.Object.Active = true;
            results.Interactable = true;
            results.Clicked.Listen(static () => MenuScenario.Instance?.StoreResults());
        }

        Restart.OrNone()?.Object.Active = true;
    }
}
