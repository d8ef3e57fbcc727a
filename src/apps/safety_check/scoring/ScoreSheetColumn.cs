using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>One column of the results board; its layout stacks the headers and items made in it from top to bottom.</summary>
public sealed class ScoreSheetColumn : Component
{
    public ScoreSheetHeader? HeaderTemplate { get; init; }

    /// <summary>Has exactly two texts: the label and the score.</summary>
    public ScoreSheetItem? ItemScoreTemplate { get; init; }

    public void SetHeaderLabel(string headerLabel, bool primaryHeader, bool asTransulucent)
    {
        if (HeaderTemplate is null)
        {
            return;
        }

        var header = HeaderTemplate.Object.Copy(Object).Get<ScoreSheetHeader>();
        header.Object.Active = true;
        header.SetHeaderLabel(headerLabel, primaryHeader);
        if (asTransulucent)
        {
            header.Object.Find<Image>()?.Enabled = false;
        }

        var zones = StageBehaviour.StageInstance?.ScenarioDetails.ActionZoneDetails ?? [];
        if (zones.Exists(zone => zone.ZoneName == headerLabel) && header.Object.FindAllBelow<Label>(includeInactive: true).FirstOrDefault() is { } text)
        {
            text.Colour = Colour.Cyan;
        }
    }

    /// <summary>Right when every mark was won, and there was one to win.</summary>
    public void InsertItem((string Label, ScorePair Score) itemScore, bool asFinal)
    {
        if (ItemScoreTemplate is null)
        {
            return;
        }

        var item = ItemScoreTemplate.Object.Copy(Object).Get<ScoreSheetItem>();
        item.Object.Active = true;
        var correct = itemScore.Score.Achieved == itemScore.Score.Maximum && itemScore.Score.Maximum != 0;
        item.SetScoreValues(correct, asFinal, [itemScore.Label, ScoreSheetManager.ScoreFormat(itemScore.Score)]);
    }
}
