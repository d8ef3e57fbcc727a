using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>
/// At the finish of a full run, the results button beside the board, bound to storing the results, and the restart button beside
/// it; a demonstration offers only the restart.
/// </summary>
public sealed class ResultsControls : Component
{
    public const string MESSAGE_DEMONSTRATION_OVER = "That was the demonstration: nothing was scored. Restart to run the inspection for real.";

    /// <summary>Metres between the foot of the board and the middle of the buttons.</summary>
    private const float BelowBoard = 0.22f;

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
        var full = AppManager.ActiveAppDetails?.FullMode == true;
        if (Results is { } results && full)
        {
            results.Object.Active = true;
            results.Interactable = true;
            results.Clicked.Listen(static () => MenuScenario.Instance?.StoreResults());
        }

        Restart.OrNone()?.Object.Active = true;
        if (AppManager.ActiveAppDetails?.ExampleMode == true)
        {
            Notice.Show(MESSAGE_DEMONSTRATION_OVER);
        }
    }

    /// <summary>Under the board's foot, which moves as the board fills; in a demonstration the board is hidden and they take its place.</summary>
    protected override void OnLateFrame()
    {
        if (!_offered || Holder is not { } holder || ScoreSheetManager.Instance?.Object is not { } board)
        {
            return;
        }

        var foot = board.Transform.Position;
        if (board.Children is [{ Active: true } sheet, ..] && sheet.Find<Element>() is { } area)
        {
            foot.Y = MathF.Min(area.PointAt(0.5f, 0).Y, area.PointAt(0.5f, 1).Y) - BelowBoard;
        }

        holder.Transform.Position = foot + (board.Transform.Forward * -0.05f);
        holder.Transform.Rotation = board.Transform.Rotation;
    }
}
