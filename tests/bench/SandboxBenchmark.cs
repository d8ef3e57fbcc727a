/*
 * Opens the sandbox directly and visits its five bays in turn, reporting for each its step and
 * frame times, triangles and draws. All the bays share one process, so each is measured after
 * those before it have been shown.
 */
using Kalvor.Journeys;
using KalvorSandbox;

namespace Kalvor.Bench;

/// <summary>What each bay of the developers' sandbox costs: its logic steps and its drawn frames.</summary>
public sealed class SandboxBenchmark : Benchmark
{
    public override string Name => "sandbox";

    public override void Direct(Director director) => director.Play(Bays, "--scene", SandboxScene.Key);

    private static void Bays(Trainee trainee)
    {
        foreach (var bay in (string[])["Graphs", "Worker", "Clocks", "Video", "Kit"])
        {
            trainee.Click(bay);
            // Lets the bay's opening pass, to keep it out of the samples.
            trainee.Wait(0.5f);
            trainee.MeasureSteps(bay, atMostMs: null, steps: 240);
            trainee.MeasureFrames(bay, atMostMs: null, frames: 60);
            trainee.Report($"{bay}: triangles in view", trainee.View.Counts.Triangles, "");
            trainee.Report($"{bay}: draws", trainee.View.Counts.Draws, "");
        }
    }
}
