/*
 * Answers two ordinary questions and a bonus one, applies the score to the results board and reads
 * its rows back as text. The answers go on the questions taken from the stage, and the board must
 * be built and stepped before ApplyScore is called on its instance.
 */
using Kalvor.Engine.UI;

namespace Kalvor.SafetyCheck.Tests.Scoring;

/// <summary>The results board's rows, as a trainer reads them.</summary>
public sealed class ScoreSheetTests : SafetyTest
{
    [Fact]
    public void EachTotalRowAddsUpWhatItsLabelSays()
    {
        var lamp = Question("Lamp", [true], target: "Lamp", at: [0]);
        var plate = Question("Plate", [true, true], target: "Plate", at: [0]);
        var bonus = new RemoteActionPointData("Beacon", "Lit?", ["Yes", "No"], [true, false], target: "Beacon", activeAt: [0]) { IsBonusQuestion = true };
        var stage = Inspection(new RemoteScenarioData("Walk-round", [new("Rear", false, lamp, plate, bonus)], [new(new(0, 0, 2)), new(new(0, 0, 4))]));
        var asked = stage.ScenarioDetails.Questions.ToList();
        Answered(asked[0], true);
        Answered(asked[1], true, false);
        Answered(asked[2], false, false);
        ResultsBoard.Build(World.Add("Site"));
        Step();

        ScoreSheetManager.Instance!.ApplyScore();
        Step();

        var rows = World.FindAll<ScoreSheetItem>().Select(static item => string.Concat(item.Object.FindAllBelow<Label>().Select(static label => label.Text))).ToList();
        // The questions total takes in the bonus question as well: 1 + 1 + 0 marks of 1 + 2 + 1
        // possible.
        Assert.Equal(["Lamp: 1/1", "Plate: 1/2", "Questions Total: 2/4", "Beacon: 0/1", "Bonus Questions Total: 0/1"], rows);
    }
}
