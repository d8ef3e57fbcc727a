using Kalvor.Engine.UI;

namespace Q714_Flagger;

/// <summary>
/// A results board kept beside the site: the exercise hides it when it opens and nothing fills it, since the flagger run is told
/// by its incident count.
/// </summary>
public sealed class ScoreSheetManager : MonoSingleton<ScoreSheetManager>
{
    [NotCopied] private Vector3 _initialPosition;
    [NotCopied] private Vector3 _initialRotation;
    [NotCopied] private SceneObject? _initialParent;

    /// <summary>A column's room, in rows.</summary>
    public int ItemsPerColumn { get; init; } = 20;

    public Label? StageTitle { get; init; }

    public SceneObject? UserTitlesRoot { get; init; }

    public SceneObject? ColumnsRoot { get; init; }

    public ScoreSheetColumn? ColumnTemplate { get; init; }

    public Label? OverallTotalText { get; init; }

    public Label? PassRefferalText { get; init; }

    public Label? ScorePercentTotalText { get; init; }

    public Label? AccuracyText { get; init; }

    public Slider? AccuracySlider { get; init; }

    /// <summary>Where the board stood when it was made: parent, local position and local Euler angles.</summary>
    public (SceneObject? Parent, Vector3 Position, Vector3 Rotation) InitialPlace => (_initialParent, _initialPosition, _initialRotation);

    /// <summary>Switches the visible part, the first child; the board's own object stays on.</summary>
    public void DisplayScoreSheet(bool active)
    {
        if (Object.Children.Count > 0)
        {
            Object.Children[0].Active = active;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        DisplayScoreSheet(false);
        _initialParent = Object.Parent;
        _initialPosition = Transform.LocalPosition;
        _initialRotation = Transform.LocalRotation.Euler;
    }
}

/// <summary>A column of the board; it takes no rows.</summary>
public sealed class ScoreSheetColumn : Component
{
    public ScoreSheetHeader? HeaderTemplate { get; init; }

    public ScoreSheetItem? ItemScoreTemplate { get; init; }

    public void SetHeaderLabel(string headerLabel, bool primaryHeader, bool asTransulucent) { }

    public void InsertItem((string Label, (int Achieved, int Maximum) Score) itemScore, bool asFinal) { }
}
