using Kalvor.Engine.Net;
using Kalvor.Journeys;
using KalvorCore.EnkorDeveloper;
using Q700_KalvorBase;
using Q714_Flagger;
using static Q714_Flagger.AppEnums;

namespace Kalvor.Bench;

/// <summary>
/// The flagger exercise at rush hour. Alone, with two computer flaggers: the frame and the logic step once the road has filled, then
/// half an hour of game time, run as fast as it goes without drawing, for what grows. As a class of an educator and four learners,
/// each in a program of their own: what the host sends to each learner.
/// </summary>
public sealed class FlaggerBenchmark : Benchmark
{
    private const int Learners = 4;

    /// <summary>A vehicle takes about a minute to cross the site, so by then the road carries as many as it will.</summary>
    private const float FillingSeconds = 60;

    private const float LongRunMinutes = 30;

    /// <summary>Samples are compared between the first and the last stretch of this length, after the road has filled.</summary>
    private const float StretchMinutes = 8;

    private const float SampleSeconds = 10;

    public override string Name => "flagger";

    public override void Direct(Director director)
    {
        director.Play(Alone);
        director.UseFreshDataFolder();
        FlaggerClassJourney.Meet(director, Educator, Learner, Learners);
    }

    private static void Alone(Trainee trainee)
    {
        trainee.OpenFromWelcome(Exercise.Flagger);
        FlaggerJourney.Host(trainee, watch: true);
        RushHour(trainee);

        trainee.Report("vehicles on the road", World.FindAll<GenericVehicle>().Count, "");
        trainee.MeasureFrames("the site at rush hour");
        trainee.Report("the site at rush hour: triangles in view", trainee.View.Counts.Triangles, "");
        trainee.Report("the site at rush hour: draws", trainee.View.Counts.Draws, "");
        trainee.Picture("rush-hour");
        trainee.MeasureSteps("rush hour under two computer flaggers");

        // Each sample is taken after a full collection, so that it counts what is held, not what waits to be collected.
        List<(double Minute, int Objects, long Bytes)> samples = [];
        var started = GameTime.UnscaledSeconds;
        while (GameTime.UnscaledSeconds - started < LongRunMinutes * 60)
        {
            trainee.Wait(SampleSeconds);
            samples.Add(((GameTime.UnscaledSeconds - started) / 60, World.AllObjects().Count, GC.GetTotalMemory(forceFullCollection: true)));
        }

        var (first, last) = (samples.FindAll(each => each.Minute <= StretchMinutes), samples.FindAll(each => each.Minute > LongRunMinutes - StretchMinutes));
        trainee.Report("first stretch: objects, mean", first.Average(each => each.Objects), "");
        trainee.Report("last stretch: objects, mean", last.Average(each => each.Objects), "");
        trainee.Report(
            $"objects: growth over {LongRunMinutes} minutes of game time", Growth(first.Average(each => each.Objects), last.Average(each => each.Objects)), "%", 5);
        trainee.Report("first stretch: managed memory, mean", first.Average(each => each.Bytes) / 1e6, "MB");
        trainee.Report("last stretch: managed memory, mean", last.Average(each => each.Bytes) / 1e6, "MB");
        trainee.Report(
            $"managed memory: growth over {LongRunMinutes} minutes of game time", Growth(first.Average(each => each.Bytes), last.Average(each => each.Bytes)), "%", 5);
        trainee.Report("crashes in the half hour", NetworkedScoreManager.Spawned!.IncidentCount, "");
        trainee.Report("vehicles on the road at the end", World.FindAll<GenericVehicle>().Count, "");
    }

    /// <summary>Hosts the class, hands out the equipment, and counts what goes out at rush hour, in real time.</summary>
    private static void Educator(Trainee trainee)
    {
        trainee.OpenFromWelcome(Exercise.Flagger);
        FlaggerJourney.Host(trainee, watch: true, learners: Learners);
        trainee.WaitUntil(() => RelayManager.RelayJoinCode.Length > 0, "a room code", 120);
        trainee.Tell("code", RelayManager.RelayJoinCode);
        FlaggerClassJourney.HandOutAndStart(trainee);
        trainee.Tap(Key.Tab);
        RushHour(trainee);

        trainee.Pace = 1;
        const float seconds = 20;
        var (netcode, sent) = (Netcode.Current!, Netcode.Current!.BytesSent);
        trainee.Wait(seconds);
        var learners = netcode.ClientIds.Count - 1;
        trainee.Expect(learners == Learners, $"{Learners} learners still connected, not {learners}");
        trainee.Report("vehicles on the road in the class", World.FindAll<GenericVehicle>().Count, "");
        trainee.Report("the host sends to each learner at rush hour", (netcode.BytesSent - sent) / seconds / learners / 1024, "KB/s", 50);
        trainee.Tell("measured");
    }

    private static void Learner(Trainee trainee)
    {
        FlaggerClassJourney.Join(trainee);
        trainee.Hear("measured", 600);
    }

    /// <summary>Traffic on from the tablet at the rush-hour rate, until the road has filled.</summary>
    private static void RushHour(Trainee trainee)
    {
        FlaggerJourney.OpenTablet(trainee);
        trainee.Click("Traffic");
        trainee.Click("Rush hour");
        trainee.WaitUntil(() => VehicleManager.Instance.CurrentTrafficRate == TrafficRate.RUSH_HOUR, "rush hour");
        trainee.Tap(Key.Tab);
        trainee.Wait(FillingSeconds);
    }

    private static double Growth(double first, double last) => (last - first) / first * 100;
}
