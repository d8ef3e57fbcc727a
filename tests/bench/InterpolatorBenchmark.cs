using Kalvor.Journeys;
using KalvorCore.EnkorDeveloper;

namespace Kalvor.Bench;

/// <summary>The cost of a step with a thousand interpolators running.</summary>
public sealed class InterpolatorBenchmark : Benchmark
{
    private const int Count = 1000;

    /// <summary>Slow enough that none completes while it is measured.</summary>
    private const float Speed = 0.001f;

    public override string Name => "interpolators";

    public override void Direct(Director director) => director.Play(Crowd);

    private static void Crowd(Trainee trainee)
    {
        trainee.Visit(scene => scene.Add("crowd"));
        for (var i = 0; i < Count / 2; i++)
        {
            // The two dearest kinds: each writes to its transform at every step.
            World.Add("mover").MoveOverTime(new(i, 1, 2), new Vector3(0, 90, 0), Speed);
            World.Add("grower").ScaleOverTime(new(2), Speed);
        }

        trainee.MeasureSteps("1,000 running interpolators", atMostMs: 0.5);
        if (World.FindAll<Interpolator>().Count(each => each is { InMotion: true, ProgressPercent: > 0 }) != Count)
        {
            throw new InvalidOperationException("Not every interpolator ran throughout the measurement.");
        }
    }
}
