/*
 * Walks through a full inspection of the truck as a trainee would, measuring frames and drawing
 * counts at the depot, at the open bonnet and at the results board. It then presses Results and
 * keeps drawing and stepping the program until the button's label tells how the saving ended. The
 * order is that of the exercise: each stage is reached only through the one before.
 */
using System.Diagnostics;
using Kalvor.Engine.UI;
using Kalvor.Journeys;
using Q712_SafetyCheck;

namespace Kalvor.Bench;

/// <summary>Drawing the truck's walk-round and its results board, and writing the report while the window goes on drawing.</summary>
public sealed class SafetyCheckBenchmark : Benchmark
{
    /// <summary>Real seconds at most from pressing Results to the report on disk.</summary>
    private const double ReportSecondsAtMost = 3;

    public override string Name => "safety-check";

    public override void Direct(Director director) =>
        director.Play(Inspect, "--locale", "uk", "--results-folder", Path.Combine(director.ScratchFolder, "results"));

    private static void Inspect(Trainee trainee)
    {
        SafetyCheckJourney.OpenTheApp(trainee);
        trainee.Click(SafetyCheckJourney.Truck);
        trainee.Click("Full inspection");
        trainee.Read("Ready?", seconds: 40);
        trainee.Click("Ready");
        var markers = SafetyCheckJourney.Markers(trainee);
        // Waits for the walk-round to become possible, so that the depot is measured with its
        // introduction over.
        trainee.WaitUntil(() => markers[0].EnableTeleport, "the first marker to open", seconds: 120);
        trainee.MeasureFrames("the depot, before the walk-round");
        trainee.Report("the depot: triangles drawn", trainee.View.Counts.Triangles, "triangles");
        trainee.Report("the depot: draw calls", trainee.View.Counts.Draws, "draws");
        // The callback runs at the moments when the walk-round asks something; only the bonnet's
        // is measured, the others pass straight through.
        SafetyCheckJourney.WalkRoundTheTruck(trainee, whileAsked: moment =>
        {
            if (moment == "bonnet-open")
            {
                trainee.MeasureFrames("the bonnet open, with its question");
            }
        });
        trainee.Wait(2);
        trainee.MeasureFrames("the results board");
        trainee.Report("the results board: draw calls", trainee.View.Counts.Draws, "draws");

        // The clock starts before the click, so the cursor's way to the button counts against the report.
        var label = MenuScenario.Instance!.ResultsButton!.Object.FindAllBelow<Label>()[0];
        var (clock, frames) = (Stopwatch.StartNew(), new List<double>());
        trainee.Click("Results");
        // Ends on success, on an error or after 30 seconds; only the first satisfies the
        // expectation that follows.
        while (label.Text != MenuScenario.LABEL_RESULTS_SAVED && label.Text != MenuScenario.LABEL_ERROR_SAVING && clock.Elapsed.TotalSeconds < 30)
        {
            // Only the drawing is timed into the list; the two steps after it count towards the
            // report's clock but not towards a frame.
            frames.Add(Measuring.Milliseconds(trainee.View.DrawFrame));
            trainee.Step(2);
        }

        trainee.Expect(label.Text == MenuScenario.LABEL_RESULTS_SAVED, "the report to be written");
        trainee.Report("the report: written in", clock.Elapsed.TotalSeconds, "s", ReportSecondsAtMost);
        trainee.Report("frames drawn while it was written", frames.Count, "frames");
        trainee.Report("a frame while it was written, median", Measuring.Percentile(frames, 50), "ms", 33);
        trainee.Report("a frame while it was written, slowest", frames.Max(), "ms");
    }
}
