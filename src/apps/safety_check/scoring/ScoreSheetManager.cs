using System.Globalization;
using Kalvor.Art;
using Kalvor.Engine.UI;

namespace Q712_SafetyCheck;

/// <summary>
/// The results board: the scenario's title, the trainee and the date, a block of rows for each zone with a row per question and
/// a total, and a footer with the mark, "Pass" or "Referral", the percentage and an accuracy bar that fills over a hundred frames.
/// Rows flow down a column, and a full column starts another to its right.
/// </summary>
public sealed class ScoreSheetManager : ScoreSheetBoard<ScoreSheetManager, ScoreSheetColumn>
{
    [NotCopied] private float _accuracy;

    /// <summary>"3/5".</summary>
    public static string ScoreFormat(ScorePair scoreSet) => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", scoreSet.Achieved, scoreSet.Maximum);

    /// <summary>Builds the whole board afresh from the running stage, and shows it.</summary>
    public void ApplyScore()
    {
        RestoreInitialPlace();

        // Columns go at the end of the frame; out of the board at once, so that the new ones are counted alone.
        foreach (var column in Object.FindAllBelow<ScoreSheetColumn>(includeInactive: true))
        {
            column.Object.SetParent(null);
            column.Object.Active = false;
            column.Object.Destroy();
        }

        OverallTotalText?.Text = ScoreFormat(ScorePair.Empty);
        ScorePercentTotalText?.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", 0);
        ItemsUsed = 0;

        var stage = StageBehaviour.StageInstance;
        var scenario = stage?.ScenarioDetails ?? default;
        StageTitle?.Text = string.Format(CultureInfo.InvariantCulture, "{0} Results", scenario.ScenarioTitle).ToUpperInvariant();
        if (RemoteDataManager.ClientDetails?.LearnerDetails?.Name is { Length: > 0 } name)
        {
            AddTitleHeader(name);
        }

        AddTitleHeader(DateTime.Now.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture));
        if (scenario.ActionZoneDetails is { } zones)
        {
            zones.ForEach(InsertZone);
        }

        var score = stage?.ScoreManager ?? new ScoreManager();
        OverallTotalText?.Text = ScoreFormat(score.OverallScore);
        var passed = score.ExamPassed;
        PassRefferalText?.Text = passed ? AppStrings.LABEL_PASS : AppStrings.LABEL_REFERRAL;
        // Light enough to read on the board's dark ground, and still the green and red of a pass and a referral.
        PassRefferalText?.Colour = passed ? Theme.Good : Theme.Bad;
        ScorePercentTotalText?.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", score.OverallScorePercent.ToString("F2", CultureInfo.InvariantCulture));
        AccuracySliderRoutine?.Stop();
        _accuracy = score.OverallAccuracyPercent;
        AccuracySliderRoutine = StartRoutine(FillAccuracy(_accuracy));
        DisplayScoreSheet(true);
    }

    /// <summary>Ends the accuracy bar's filling at once, as before a photograph, which should show where it ends, not where it is.</summary>
    public void CompleteAccuracy()
    {
        if (AccuracySliderRoutine is { } filling)
        {
            filling.Stop();
            AccuracySliderRoutine = null;
            SetAccuracy(_accuracy);
        }
    }

    /// <summary>A header in the newest score column, starting another when it would not fit.</summary>
    public void InsertColumnHeader(string label, bool primaryHeader, bool asTransulucent)
    {
        if (LastColumn(ColumnsRoot) is null || ItemsUsed + 2 >= ItemsPerColumn)
        {
            AddScoreColumn();
        }

        LastColumn(ColumnsRoot)?.SetHeaderLabel(label, primaryHeader, asTransulucent);
        ItemsUsed += 2;
    }

    public void InsertItem((string Label, ScorePair Score) row, bool asFinal)
    {
        if (LastColumn(ColumnsRoot) is null || ItemsUsed + 1 >= ItemsPerColumn)
        {
            AddScoreColumn();
        }

        LastColumn(ColumnsRoot)?.InsertItem(row, asFinal);
        ItemsUsed += 1;
    }

    public void AddScoreColumn()
    {
        if (ColumnsRoot is null || ColumnTemplate is null || ColumnsRoot.Parent?.Find<Element>() is not { } frame)
        {
            return;
        }

        var column = ColumnTemplate.Object.Copy(ColumnsRoot);
        column.Active = true;
        ItemsUsed = 0;
        // The frame grows to hold every column, the gaps between them and its own padding, so the last column stays on the board.
        var width = column.Find<Element>()?.Width ?? 0;
        var count = ColumnsRoot.Children.Count;
        var gap = ColumnsRoot.Find<RowLayout>()?.Spacing ?? 0;
        var padding = frame.Object.Find<Layout>()?.Padding ?? default;
        frame.Width = (width * count) + (gap * (count - 1)) + padding.Left + padding.Right;
    }

    private static ScoreSheetColumn? LastColumn(SceneObject? root) =>
        root is { Children.Count: > 0 } ? root.Children[^1].Find<ScoreSheetColumn>() : null;

    private void AddTitleHeader(string text)
    {
        if (UserTitlesRoot is null || ColumnTemplate is null || UserTitlesRoot.Parent?.Find<Element>() is null)
        {
            return;
        }

        var column = ColumnTemplate.Object.Copy(UserTitlesRoot);
        column.Active = true;
        column.Find<Image>()?.Enabled = false;
        LastColumn(UserTitlesRoot)?.SetHeaderLabel(text, primaryHeader: true, asTransulucent: true);
    }

    private void InsertZone(RemoteActionZoneData zone)
    {
        if (zone.NewColumnInScoreSheet)
        {
            AddScoreColumn();
        }

        if (zone.ZoneName.Length > 0)
        {
            InsertColumnHeader(zone.ZoneName, primaryHeader: true, asTransulucent: false);
        }

        var listed = (zone.ActionPointDetails ?? []).Where(static question => question.IsScored || question.MuteQuestion).ToList();
        var (ordinary, bonus) = (listed.FindAll(static question => !question.IsBonusQuestion), listed.FindAll(static question => question.IsBonusQuestion));
        if (ordinary.Count > 0)
        {
            if (bonus.Count > 0)
            {
                InsertColumnHeader(AppStrings.LABEL_QUESTIONS, primaryHeader: true, asTransulucent: false);
            }

            ordinary.ForEach(question => InsertItem((question.QuestionTitle, question.CalculateQuestionScore()), false));
            InsertItem(($"{AppStrings.LABEL_QUESTIONS} {AppStrings.LABEL_TOTAL}", zone.QuestionResultsTotal), true);
        }

        if (bonus.Count > 0)
        {
            bonus.ForEach(question => InsertItem((question.QuestionTitle, question.CalculateQuestionScore()), false));
            // The row says it totals the bonus questions, so it does; the zone's own total above counts them too.
            var bonusTotal = bonus.Aggregate(ScorePair.Empty, static (sum, question) => sum + question.CalculateQuestionScore());
            InsertItem(($"{AppStrings.LABEL_BONUS} {AppStrings.LABEL_QUESTIONS} {AppStrings.LABEL_TOTAL}", bonusTotal), true);
        }
    }

    /// <summary>Reaches the accuracy in about a hundred frames, whatever it is.</summary>
    private Steps FillAccuracy(float accuracy)
    {
        SetAccuracy(0);
        var step = accuracy / 100;
        if (step > 0)
        {
            for (var value = 0f; value < accuracy; value += step)
            {
                SetAccuracy(value);
                yield return Wait.EndOfFrame;
            }
        }

        SetAccuracy(accuracy);
        AccuracySliderRoutine = null;
    }

    private void SetAccuracy(float value)
    {
        AccuracySlider?.Value = value;
        AccuracyText?.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", value.ToString("F2", CultureInfo.InvariantCulture));
    }
}
