/*
 * Fills score sheet rows by writing to the labels and images found below each row's own object,
 * inactive ones included. The rows keep no state, and font sizes change relative to the present
 * size, so filling a row twice shifts them twice.
 */
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>A header row: one text and perhaps a background.</summary>
public sealed class ScoreSheetHeader : Component
{
    private const float SecondaryShrink = 16;

    public void SetHeaderLabel(string headerToDisplay, bool primaryHeader)
    {
        if (Object.FindAllBelow<Label>(includeInactive: true).FirstOrDefault() is not { } text)
        {
            return;
        }

        text.Text = headerToDisplay;
        text.Colour = Colour.White;
        // A label of size 40 becomes 24 here, and a second secondary call would make it 8.
        if (!primaryHeader)
        {
            text.FontSize -= SecondaryShrink;
        }
    }
}

/// <summary>An item row: the label and the score, black when right and red when not, with its pictures green or white.</summary>
public sealed class ScoreSheetItem : Component
{
    private const float FinalGrowth = 5;

    public void SetScoreValues(bool markCorrect, bool asFinal, string[] messagesToDisplay)
    {
        SetTextComponents(markCorrect, asFinal, messagesToDisplay);
        SetImageComponents(markCorrect);
    }

    public void SetTextComponents(bool markCorrect, bool asFinal, string[] messagesToDisplay)
    {
        var texts = Object.FindAllBelow<Label>(includeInactive: true);
        // Messages are matched to labels by the order found, caption first and value second, so
        // both counts must be two. Otherwise the texts stay as they were, though SetScoreValues
        // still colours the images.
        if (texts.Count != messagesToDisplay.Length || texts.Count != 2)
        {
            return;
        }

        texts[0].Text = $"{messagesToDisplay[0]}: ";
        texts[1].Text = messagesToDisplay[1];
        foreach (var text in texts)
        {
            text.Bold = true;
            text.Colour = markCorrect ? Colour.Black : Colour.Red;
            if (asFinal)
            {
                text.FontSize += FinalGrowth;
            }
        }
    }

    /// <summary>
    /// Reaches every image below the row, so one added there later is tinted too.
    /// </summary>
    public void SetImageComponents(bool markCorrect) =>
        Object.FindAllBelow<Image>(includeInactive: true).ForEach(image => image.Colour = markCorrect ? Colour.Green : Colour.White);
}
