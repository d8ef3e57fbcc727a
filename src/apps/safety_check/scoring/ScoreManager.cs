namespace Q712_SafetyCheck;

/// <summary>The result of one inspection: every question's marks added up, judged against a pass mark in percent.</summary>
public sealed class ScoreManager
{
    /// <summary>0 to 100.</summary>
    public int PassPercent { get; init; } = 80;

    [field: NotCopied]
    public ScorePair OverallScore { get; private set; }

    /// <summary>Each question's accuracy in percent, for those that count in the score.</summary>
    [field: NotCopied]
    public List<float>? AccuracyPerItem { get; private set; }

    public float OverallScorePercent => OverallScore.Percent;

    /// <summary>Worked out in whole numbers, so that a score of exactly the pass mark is never lost to rounding.</summary>
    public bool ExamPassed => OverallScore.Maximum == 0 ? PassPercent <= 0 : OverallScore.Achieved * 100L >= PassPercent * (long)OverallScore.Maximum;

    /// <summary>The mean of <see cref="AccuracyPerItem"/>; 0 when it is empty or nothing could be scored.</summary>
    public float OverallAccuracyPercent =>
        AccuracyPerItem is { Count: > 0 } items && OverallScore.Maximum != 0 ? items.Sum() / items.Count : 0;

    /// <summary>Totals the current stage and has the score sheet rebuilt.</summary>
    public void ProcessScore()
    {
        if (AppManager.ActiveAppDetails?.ExampleMode != true && StageBehaviour.StageInstance is { } stage)
        {
            Total(stage.ScenarioDetails);
        }

        ScoreSheetManager.Instance?.ApplyScore();
    }

    /// <summary>Adds up the scenario's questions, bonus questions too, and keeps the accuracy of each that can score.</summary>
    public void Total(RemoteScenarioData scenario)
    {
        ResetScores();
        OverallScore = (scenario.ActionZoneDetails ?? []).Aggregate(ScorePair.Empty, static (total, zone) => total + zone.QuestionResultsTotal);
        AccuracyPerItem!.AddRange(scenario.Questions.Where(static question => question.QuestionResult.Maximum > 0).Select(static question => question.AnswerAccuracy));
    }

    public void ResetScores() => (OverallScore, AccuracyPerItem) = (ScorePair.Empty, []);

    public void OnValidate() => ResetScores();
}
