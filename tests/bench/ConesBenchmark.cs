using Kalvor.Journeys;
using Q700_KalvorBase;
using Q710_ConeCollection;

namespace Kalvor.Bench;

/// <summary>The cone run in its heaviest traffic: three lanes at rush hour, on the fastest level, once the road has filled.</summary>
public sealed class ConesBenchmark : Benchmark
{
    /// <summary>A vehicle lives about 40 s, so by then every lane carries as many as it will.</summary>
    private const float FillingSeconds = 40;

    public override string Name => "cones";

    public override void Direct(Director director) => director.Play(RushHour);

    private static void RushHour(Trainee trainee)
    {
        trainee.OpenFromWelcome(Exercise.Cones);
        trainee.Click("Start");
        trainee.Click("Advanced");
        trainee.Click("Three lanes");
        trainee.Slide(trainee.Notice<MenuOptions>().Slider!, to: 2);
        trainee.Expect(TrafficManager.Instance is { CurrentTrafficRate: TrafficManager.TrafficRate.RUSH_HOUR, UseTwoLanes: false }, "three lanes at rush hour");
        trainee.Click("Next");
        trainee.Click("Skip");
        trainee.WaitUntil(() => ActController.Instance?.CurrentAct is CollectRun, "the run to begin", seconds: 10);
        trainee.Wait(FillingSeconds);
        trainee.Report("vehicles on the road", World.FindAll<GenericVehicle>().Count, "");

        // Along the road ahead, rather than down at the cones beside the bucket, where the bucket first looks.
        var eye = Camera.Main!.Transform.Position;
        trainee.LookAt(eye + new Vector3(200, -eye.Y, 0));
        trainee.MeasureFrames("looking ahead from the bucket");
        trainee.Report("looking ahead: triangles in view", trainee.View.Counts.Triangles, "");
        trainee.Report("looking ahead: draws", trainee.View.Counts.Draws, "");
        trainee.Picture("looking-ahead");

        // Back along the road, where the codirectional traffic comes from.
        trainee.LookAt(eye + new Vector3(-200, -eye.Y, 0));
        trainee.MeasureFrames("looking back down the road");
        trainee.Report("looking back: triangles in view", trainee.View.Counts.Triangles, "");
        trainee.Report("looking back: triangles drawn again for shadows", trainee.View.Counts.ShadowTriangles, "");
        trainee.Picture("looking-back");

        trainee.MeasureSteps("the run in rush-hour traffic");
        trainee.Report("vehicles on the road at the end", World.FindAll<GenericVehicle>().Count, "");
    }
}
