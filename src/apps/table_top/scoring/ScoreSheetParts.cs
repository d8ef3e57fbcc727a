using Kalvor.Engine.UI;

namespace Q708_TableTop;

/// <summary>A column of the score sheet; its layout stacks headings and rows in the order they are added.</summary>
public sealed class ScoreSheetColumn : Component
{
    public ScoreSheetHeader? HeaderTemplate { get; init; }

    public ScoreSheetItem? ItemScoreTemplate { get; init; }

    /// <summary>A section's title turns cyan.</summary>
    public void SetHeaderLabel(string label, bool primaryHeader, bool asTransulucent)
    {
        if (HeaderTemplate is not { } template)
        {
            return;
        }

        var header = template.Object.Copy(Object).Get<ScoreSheetHeader>();
        header.SetHeaderLabel(label, primaryHeader);
        if (asTransulucent)
        {
            header.Object.Find<Image>()?.Enabled = false;
        }

        if (AppBehaviour.ActiveSceneData.TableDetails.SectionTitles.Contains(label) && header.Object.FindBelow<Label>() is { } text)
        {
            text.Colour = ScoreSheetManager.Cyan;
        }
    }

    public void InsertItem((string Label, Score Score) itemScore, bool asFinal)
    {
        if (ItemScoreTemplate is not { } template)
        {
            return;
        }

        var row = template.Object.Copy(Object).Get<ScoreSheetItem>();
        var correct = itemScore.Score.X == itemScore.Score.Y && itemScore.Score.X != 0;
        row.SetTextComponents(correct, asFinal, [itemScore.Label, ScoreSheetManager.ScoreFormat(itemScore.Score)]);
        row.SetImageComponents(correct);
    }
}

/// <summary>A heading of the score sheet: one text.</summary>
public sealed class ScoreSheetHeader : Component
{
    /// <summary>A secondary heading is 16 points smaller than the template's.</summary>
    public void SetHeaderLabel(string label, bool primaryHeader)
    {
        if (Object.FindBelow<Label>() is not { } text)
        {
            return;
        }

        text.Text = label;
        text.Colour = Colour.White;
        if (!primaryHeader)
        {
            text.FontSize -= 16;
        }
    }
}

/// <summary>A row of the score sheet: a label and a score, and images that turn green when the group is complete.</summary>
public sealed class ScoreSheetItem : Component
{
    public void SetScoreValues(bool markCorrect, bool asFinal, string[] texts)
    {
        SetTextComponents(markCorrect, asFinal, texts);
        SetImageComponents(markCorrect);
    }

    public void SetTextComponents(bool markCorrect, bool asFinal, string[] texts)
    {
        var labels = Object.FindAllBelow<Label>();
        if (labels.Count != texts.Length || texts.Length == 0)
        {
            return;
        }

        for (var i = 0; i < labels.Count; i++)
        {
            labels[i].Text = i == 0 ? string.Format(AppStrings.FORMAT_ROW_LABEL, texts[i]) : texts[i];
            labels[i].Bold = true;
            labels[i].Colour = markCorrect ? Colour.Black : ScoreSheetManager.Red;
            if (asFinal)
            {
                labels[i].FontSize += 5;
            }
        }
    }

    public void SetImageComponents(bool markCorrect) =>
        Object.FindAllBelow<Image>().ForEach(image => image.Colour = markCorrect ? ScoreSheetManager.Green : Colour.White);
}
