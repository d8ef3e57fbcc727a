/*
 * Drives the developer sandbox scene as a scripted trainee, clicking its labelled buttons,
 * checking the live components' state and taking pictures along the way. Direct plays Tour once,
 * and Tour runs one method per bay against the same running scene. Graphs clicks no bay button, so
 * it must come first, while the opening bay is still on show; the other methods open their own
 * bay. Kit relies on Video having run just before it, and the tour ends back at the graphs to see
 * that they recover from being switched off.
 */
using Kalvor.Engine.UI;
using Kalvor.Engine.Video;
using KalvorSandbox;

namespace Kalvor.Journeys;

/// <summary>A developer walks the sandbox from bay to bay by its buttons: graphs, workers, clocks, the clip and the library's kit.</summary>
public sealed class SandboxJourney : Journey
{
    public override string Name => "sandbox";

    public override void Direct(Director director) => director.Play(Tour, "--scene", SandboxScene.Key);

    private static void Tour(Trainee trainee)
    {
        trainee.Read("DEVELOPER SANDBOX");
        Graphs(trainee);
        Workers(trainee);
        Clocks(trainee);
        Video(trainee);
        Kit(trainee);

        // Back to the graphs: the compute graph was switched off with its bay, and draws again.
        trainee.Click("Graphs");
        trainee.Wait(0.2f);
        var torus = trainee.Notice<GraphGPUBased>();
        // Null Positions, an empty Points array or a first point at the origin each fail this
        // check, so the points must have been computed, not merely allocated.
        trainee.Expect(torus.Positions is { Points: [var first, ..] } && first != Vector3.Zero, "the torus to be drawn again after its bay came back");
        trainee.Picture("graphs-again");
    }

    private static void Graphs(Trainee trainee)
    {
        trainee.Wait(0.5f);
        trainee.Picture("graphs");

        var morph = trainee.Notice<GraphCPUBased>(graph => graph.Object.Name == "Morphing surface");
        trainee.WaitUntil(() => morph is { Interpolating: true, GeometricType: MathFunctions.GeometricType.MULTI_SINE }, "a morph from the sine");
        // The wait starts when the morph is noticed, so a morph that ended within 0.7 s of that
        // would fail the next check.
        trainee.Wait(0.7f);
        trainee.Expect(morph.Interpolating, "the morph to last more than 0.7 s");
        trainee.Picture("morph");

        var torus = trainee.Notice<GraphGPUBased>();
        trainee.Expect(torus.RanOnGraphicsProcessor, "the torus to be computed by the compute shader on this GL");
        var program = torus.ComputeShader!;
        // The shader's own inputs are read back so that the processor recomputes the same moment;
        // a fresh clock reading would shift the surface and the points would differ.
        var (resolution, step, time) = (program.Integers["_Resolution"], program.Floats["_Step"], program.Floats["_Time"]);
        var points = torus.Positions!.Points;
        // Points lie row by row: at a resolution of 10, point 23 is column 3 of row 2. Max throws
        // on an empty sequence, so having no points cannot pass as a match.
        var furthest = Enumerable.Range(0, points.Length)
            .Max(i => Vector3.Distance(points[i], GraphGPUBased.PointAt(i % resolution, i / resolution, step, time)));
        trainee.Expect(furthest < 1e-4f, $"the shader's {points.Length} points to match the processor's, not to be {furthest} m apart");
        trainee.Expect(trainee.Showing("60 FPS") is not null, "the frame-rate read-out to show 60 frames a second");
    }

    private static void Workers(Trainee trainee)
    {
        trainee.Click("Worker");
        trainee.Wait(1);
        var foreman = trainee.Notice<CharacterAnimationController>(worker => worker.Object.Name == "Foreman");
        trainee.Expect(!foreman.hasCompletedPath && foreman.workerAnimators!.StateName == "Walk", "the foreman to walk to his first cone");
        trainee.Picture("worker-walking");

        trainee.WaitUntil(() => foreman.hasCompletedPath, "the foreman to reach his first cone");
        // Arrival ends the walk but not the turn, so the foreman gets 1.2 s to face the way of his
        // place.
        trainee.Wait(1.2f);
        trainee.Expect(foreman.Transform.Rotation.AngleTo(foreman.targetsDestinations[0].Rotation) < 1, "the foreman to face the way his place faces");
        trainee.Click("Walk on");
        trainee.Wait(1.5f);
        // Positions count from zero, so 1 is the second cone.
        trainee.Expect(foreman is { currentPosID: 1, isStandingIdle: false }, "the foreman to walk on to his second cone");
        trainee.Picture("worker-walking-on");
        trainee.WaitUntil(() => foreman.hasCompletedPath, "the foreman to reach his second cone");
        trainee.Click("Point");
        trainee.Wait(0.5f);
        trainee.Picture("worker-pointing");
    }

    private static void Clocks(Trainee trainee)
    {
        trainee.Click("Clocks");
        trainee.Wait(0.5f);
        trainee.Picture("clocks");
        trainee.Look(right: 200, down: 0);
        trainee.Wait(0.3f);
        trainee.Picture("clocks-camera-turned");
    }

    private static void Video(Trainee trainee)
    {
        trainee.Click("Video");
        var player = trainee.Notice<MoviePlayer>();
        trainee.WaitUntil(() => player.IsPrepared && player.Frame > 100, "the clip to play from its hundredth frame");
        trainee.Wait(1);
        trainee.Picture("video");
        // A speed below 1 is the sign that the clip has looped.
        trainee.WaitUntil(() => player.Speed < 1, "the clip to reach its end and loop", seconds: 30);
        // The pattern compares exactly, with no tolerance, so Speed must be the float 0.1f itself.
        trainee.Expect(player is { Speed: 0.1f, IsPlaying: true }, $"the loop to slow the clip tenfold, not to {player.Speed}");
    }

    private static void Kit(Trainee trainee)
    {
        trainee.Click("Kit");
        trainee.Wait(0.3f);
        // The player is sought below the main camera; this proves something only because the Video
        // bay was open just before.
        trainee.Expect(trainee.Notice<Camera>(camera => camera.IsMain).Object.FindBelow<MoviePlayer>() is null, "the clip to go with its bay");
        trainee.Click("Laser on or off");
        trainee.Click("Drop a ball");
        trainee.Click("Open the bundle");
        trainee.Read("Collision by tag: caught a ball");
        // The showcase is looked up afresh at each poll, and its first child marks the drum's
        // arrival.
        trainee.WaitUntil(() => trainee.Notice<BundleShowcase>().Object.Children.Count > 0, "the bundle's drum to be on show");
        trainee.Wait(0.5f);
        trainee.Picture("kit");
    }
}
