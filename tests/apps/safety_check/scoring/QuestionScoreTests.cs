/*
 * Checks how a question's ticks become a ScorePair of marks gained and marks possible, and how
 * those pairs add up through a zone to the ScoreManager's totals. Cases feeds one theory that
 * covers the three scoring methods. The other tests prepare questions with Initialize or fill them
 * in with Answered before reading a score, because the result depends on the ticks and flags held
 * on the question at that moment.
 */
namespace Kalvor.SafetyCheck.Tests.Scoring;

/// <summary>The three rules that turn a question's ticks into marks, and the totals they add up to.</summary>
public sealed class QuestionScoreTests : SafetyTest
{
    /// <summary>Answer texts ("" hides an answer), right answers, ticks (none: never prepared), then the marks expected.</summary>
    public static TheoryData<QuestionScoreMethod, string[], bool[], bool[]?, bool, (int, int)> Cases => new()
    {
        // A hidden answer counts neither way.
        { QuestionScoreMethod.MULTI, ["a", "", "c"], [true, false, true], [false, false, true], false, (1, 2) },
        // A wrong tick before any right one costs nothing; after one, it takes it back.
        { QuestionScoreMethod.MULTI, ["a", "b"], [false, true], [true, true], false, (1, 1) },
        { QuestionScoreMethod.MULTI, ["a", "b"], [true, false], [true, true], false, (0, 1) },
        { QuestionScoreMethod.MULTI, ["a", "b", "c"], [true, false, true], [true, true, true], true, (0, 2) },
        { QuestionScoreMethod.MULTI, ["a", "b"], [true, true], null, false, (0, 0) },
        { QuestionScoreMethod.ALL, ["a", "b"], [true, false], [true, false], false, (1, 1) },
        { QuestionScoreMethod.ALL, ["a", "b"], [true, false], [true, true], false, (0, 1) },
        { QuestionScoreMethod.ALL, ["a", "b"], [true, false], [true, false], true, (0, 1) },
        { QuestionScoreMethod.ALL, ["a", "b"], [true, false], null, false, (0, 1) },
        // Two answers with a text: only the first two places count, so the tick on the third never does.
        { QuestionScoreMethod.V3, ["a", "", "c"], [true, false, true], [true, false, true], false, (1, 1) },
        { QuestionScoreMethod.V3, ["a", "b", "c"], [true, false, false], [false, true, true], false, (0, 1) },
        { QuestionScoreMethod.V3, ["a", "b", "c"], [true, true, false], [true, true, true], false, (1, 2) },
    };

    /// <summary>
    /// Under MULTI a wrong tick takes back a mark but never goes below zero, and the answers are
    /// read in order: right then wrong gives 1 - 1 = 0, while wrong then right gives 0 + 1 = 1. A
    /// question that was never prepared has no possible marks under MULTI, yet still counts as 0 of
    /// 1 under ALL.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EachRuleMarksTheTicks(QuestionScoreMethod method, string[] answers, bool[] correct, bool[]? ticks, bool skipped, (int, int) marks)
    {
        // Null ticks stay null instead of becoming an empty list, since that is how a question
        // that was never prepared is told apart.
        var question = new RemoteActionPointData("Tyres", "", answers, correct, method) { UserAnswers = ticks is null ? null : [.. ticks] };
        question.HasCompleted = ticks is not null;
        question.QuestionSkipped = skipped;
        if (skipped)
        {
            // Skipping replaces the row's ticks with one false per answer, so the ALL row whose
            // ticks are right still expects 0 of 1.
            question.UserAnswers = [.. answers.Select(static _ => false)];
        }

        Assert.Equal(new ScorePair(marks.Item1, marks.Item2), question.CalculateQuestionScore());
    }

    [Fact]
    public void AMutedQuestionCountsAsNeverAnsweredAndAnUnscoredOneNotAtAll()
    {
        // The two questions differ only in MuteQuestion: both have IsScored off, but the muted one
        // still adds a possible mark, so the zone comes to 0 of 1.
        var muted = new RemoteActionPointData("Beacon", "", ["a"], [true], QuestionScoreMethod.ALL) { IsScored = false, MuteQuestion = true };
        var unscored = new RemoteActionPointData("Plate", "", ["a"], [true], QuestionScoreMethod.ALL) { IsScored = false };
        muted.Initialize(false);
        unscored.Initialize(false);

        Assert.Equal(new ScorePair(0, 1), muted.CalculateQuestionScore());
        Assert.Equal(ScorePair.Empty, unscored.CalculateQuestionScore());
        Assert.Equal(new ScorePair(0, 1), new RemoteActionZoneData("Cab", false, muted, unscored).QuestionResultsTotal);
    }

    [Fact]
    public void ATrueOrFalseQuestionReadsTrueThenFalseAndKeepsFalseWhenBothWereMarked()
    {
        var question = new RemoteActionPointData("Chocks", "", ["yes", "no", "maybe"], [true, true, true]) { IsTrueOrFalse = true };
        // Initialize replaces the three answers given with True and False. As both of the first
        // two were marked right, only False stays right, and the ticks start as two unticked
        // places.
        question.Initialize(false);

        Assert.Equal(["True", "False"], question.QuestionAnswers!);
        Assert.Equal([false, true], question.CorrectAnswers!);
        Assert.Equal([false, false], question.UserAnswers!);
    }

    [Fact]
    public void TheInspectionTotalsEveryQuestionAndPassesAtExactlyThePassMark()
    {
        // The marks are 1 of 1, 2 of 3 and 0 of 1, which makes 3 of 5, or 60 percent.
        var zone = new RemoteActionZoneData("Cab", false,
            Answered(Question("a", [true], QuestionScoreMethod.ALL), true),
            Answered(Question("b", [true, true, true]), true, true, false),
            Answered(Question("c", [true], QuestionScoreMethod.ALL), false));
        var score = new ScoreManager();

        score.Total(new RemoteScenarioData("Walk-round", [zone], []));
        Assert.Equal((new ScorePair(3, 5), false), (score.OverallScore, score.ExamPassed));
        Assert.Equal(60f, score.OverallScorePercent, 3);
        // Accuracy is the mean of the questions' own percentages, about 55.6, and so differs from
        // the 60 percent of marks, where the three-mark question weighs more.
        Assert.Equal((100f + 66.666664f + 0) / 3, score.OverallAccuracyPercent, 3);

        // Answered changes the question inside the zone, so the new scenario sees the third tick.
        // The second Total starts afresh and gives 4 of 5, or 80 percent, which passes.
        Answered(zone.ActionPointDetails![1], true, true, true);
        score.Total(new RemoteScenarioData("Walk-round", [zone], []));
        Assert.Equal((new ScorePair(4, 5), true), (score.OverallScore, score.ExamPassed));
    }

    [Fact]
    public void AnInspectionWithNothingScoredHasNoMarksAndNoAccuracy()
    {
        var score = new ScoreManager();
        score.Total(new RemoteScenarioData("Empty", [new RemoteActionZoneData("Cab", false, new RemoteActionPointData("a", "", ["x"], [true]) { IsScored = false })], []));

        // With no possible marks and no scored question, both percentages must come out as 0 and
        // not as the NaN that dividing zero by zero gives.
        Assert.Equal((ScorePair.Empty, 0f, false, 0f), (score.OverallScore, score.OverallScorePercent, score.ExamPassed, score.OverallAccuracyPercent));
    }
}
