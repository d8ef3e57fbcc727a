using Kalvor.Journeys;

namespace Kalvor.Bench;

/// <summary>How long each dressed surrounding takes to build and to draw.</summary>
public sealed class SceneryBenchmark : Benchmark
{
    public override string Name => "scenery";

    // Each has a process of its own, so that none finds its models made by the one before.
    public override void Direct(Director director)
    {
        foreach (var place in DressedPlace.All)
        {
            director.Play(Measure, "--", place.Name);
        }
    }

    private static void Measure(Trainee trainee)
    {
        var place = DressedPlace.All.Single(each => trainee.Arguments.Contains(each.Name));
        trainee.Report($"{place.Name}: built in", Measuring.Milliseconds(() => place.Visit(trainee)), "ms", atMost: 1000);
        trainee.MeasureFrames(place.Name, frames: 60);
        trainee.Report($"{place.Name}: triangles drawn", trainee.View.Counts.Triangles, "triangles");
    }
}
