/*
 * Opens the table with the most placements, measures it empty, places every expected item as a
 * trainee would, and measures it again. Frames, steps and the scoring are timed separately, so a
 * slow table can be traced to one of them. The scoring comes last, since it needs the finished
 * layout.
 */
using Kalvor.Journeys;
using Q700_KalvorBase;
using Q708_TableTop;
using static Q700_KalvorBase.ApplicationEnums;

namespace Kalvor.Bench;

/// <summary>The largest shipped table, laid out in full: drawing it, stepping it, and checking the layout.</summary>
public sealed class TableTopBenchmark : Benchmark
{
    public override string Name => "table-top";

    public override void Direct(Director director) => director.Play(LargestTable, "--locale", "uk");

    private static void LargestTable(Trainee trainee)
    {
        TableTopJourney.OpenLobby(trainee, AppCode.Q709);
        // Size is the sum of placements over a table's traffic systems; the position in the list
        // is kept because OpenTable takes an index.
        var largest = AppBehaviour.Instance!.RemoteScenes!.Index().MaxBy(static table => table.Item.PlacementDetails.TrafficSystems.Sum(static group => group.Placements.Length)).Index;
        TableTopJourney.OpenTable(trainee, largest);
        trainee.LookAt(TablesManager.ActiveTable!.DetectionBounds.Centre);
        trainee.MeasureFrames("the same table, empty");
        trainee.Report("the same table: things drawn", Drawable.All.Count(static drawable => drawable.Enabled && drawable.Object.ActiveInWorld), "drawables");
        var expected = TableTopJourney.Expected();
        foreach (var (button, point) in expected)
        {
            TableTopJourney.Place(trainee, button, point);
        }

        // Checked before measuring, because figures from a half-laid table would look better than
        // they should.
        trainee.Expect(StageBehaviour.TableItems.Count == expected.Count, "every expected item on the table");
        // Returns to the view used for the empty table, so that the two frame measurements
        // compare.
        trainee.LookAt(TablesManager.ActiveTable.DetectionBounds.Centre);
        trainee.Picture("laid-out");
        var what = $"{expected.Count} items on the table";
        trainee.MeasureFrames(what);
        trainee.MeasureSteps(what);

        // The trainee's press of the check only starts it; this times the check itself.
        var times = Enumerable.Range(0, 21).Select(_ => Measuring.Milliseconds(() => StageBehaviour.StageInstance!.ScoreDetails.ProcessScore())).ToList();
        trainee.Report($"{what}: detection and scoring, median", Measuring.Percentile(times, 50), "ms", atMost: 20);
    }
}
