using Kalvor.Engine.UI;

namespace Q714_Flagger;

/// <summary>
/// A results board kept beside the site: the exercise hides it when it opens and nothing fills it, since the flagger run is told
/// by its incident count.
/// </summary>
public sealed class ScoreSheetManager : ScoreSheetBoard<ScoreSheetManager, ScoreSheetColumn>;

/// <summary>A column of the board; it takes no rows.</summary>
public sealed class ScoreSheetColumn : Component
{
    public ScoreSheetHeader? HeaderTemplate { get; init; }

    public ScoreSheetItem? ItemScoreTemplate { get; init; }

    public void SetHeaderLabel(string headerLabel, bool primaryHeader, bool asTransulucent) { }

    public void InsertItem((string Label, (int Achieved, int Maximum) Score) itemScore, bool asFinal) { }
}
