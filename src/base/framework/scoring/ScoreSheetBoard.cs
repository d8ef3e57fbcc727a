using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// A results board in an exercise's world: its title, the containers for title and score columns, the column template, the footer's
/// texts and accuracy bar, and where the board stood when it was made. Its first child is the part that shows; the board hides it
/// as it is made.
/// </summary>
public abstract class ScoreSheetBoard<TBoard, TColumn> : MonoSingleton<TBoard>
    where TBoard : ScoreSheetBoard<TBoard, TColumn>
    where TColumn : Component
{
    [NotCopied] private Vector3 _initialPosition;
    [NotCopied] private Vector3 _initialRotation;
    [NotCopied] private SceneObject? _initialParent;

    /// <summary>A column's room, in rows: a header takes two, an item one.</summary>
    public int ItemsPerColumn { get; init; } = 20;

    public Label? StageTitle { get; init; }

    public SceneObject? UserTitlesRoot { get; init; }

    /// <summary>Its parent's element widens with the columns.</summary>
    public SceneObject? ColumnsRoot { get; init; }

    /// <summary>Kept outside the board.</summary>
    public TColumn? ColumnTemplate { get; init; }

    public Label? OverallTotalText { get; init; }

    public Label? PassRefferalText { get; init; }

    public Label? ScorePercentTotalText { get; init; }

    public Label? AccuracyText { get; init; }

    /// <summary>0 to 100.</summary>
    public Slider? AccuracySlider { get; init; }

    /// <summary>Rows taken in the newest score column.</summary>
    [field: NotCopied]
    public int ItemsUsed { get; protected set; }

    /// <summary>Where the board stood when it was made: parent, local position and local Euler angles.</summary>
    public (SceneObject? Parent, Vector3 Position, Vector3 Rotation) InitialPlace => (_initialParent, _initialPosition, _initialRotation);

    /// <summary>The running fill of the accuracy bar, at most one.</summary>
    [field: NotCopied]
    protected Routine? AccuracySliderRoutine { get; set; }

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

    /// <summary>Back under the parent it was made under, where it stood then: the exercise may have carried it elsewhere.</summary>
    protected void RestoreInitialPlace()
    {
        Object.SetParent(_initialParent);
        Transform.LocalPosition = _initialPosition;
        Transform.LocalRotation = Quaternion.FromEuler(_initialRotation);
    }
}
