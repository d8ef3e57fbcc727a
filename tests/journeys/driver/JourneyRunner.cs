/*
 * Checks the requested names against the journeys found by reflection, then plays the chosen ones
 * in parallel, each with its own director and output folder. A journey that throws is reported and
 * counted, and the others still run. The exit code is 0 when none failed, 1 when any did, and 2
 * for an unknown name.
 */
using System.Diagnostics;

namespace Kalvor.Journeys;

/// <summary>Plays the journeys named, or all of them, several at a time.</summary>
internal static class JourneyRunner
{
    public static int Run(string[] names)
    {
        var all = Journey.AllOf<Journey>();
        // With no names given this finds null, so the run goes on and all journeys are chosen
        // below.
        if (names.FirstOrDefault(name => all.All(journey => journey.Name != name)) is { } unknown)
        {
            Console.Error.WriteLine($"There is no journey \"{unknown}\". Choose from: {string.Join(", ", all.Select(each => each.Name))}.");
            return 2;
        }

        var chosen = all.FindAll(journey => names.Length == 0 || names.Contains(journey.Name));
        var failed = 0;
        var oneAtATime = System.Collections.Concurrent.Partitioner.Create(chosen, loadBalance: true);
        // Half the processors, but at least one: 8 give 4 journeys at once, and 1 gives 0, raised
        // to 1.
        Parallel.ForEach(oneAtATime, new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, journey =>
        {
            if (!Play(journey))
            {
                Interlocked.Increment(ref failed);
            }
        });

        Console.WriteLine($"journeys: {chosen.Count - failed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static bool Play(Journey journey)
    {
        var clock = Stopwatch.StartNew();
        using var director = new Director(Path.Combine("journeys", journey.Name));
        try
        {
            journey.Direct(director);
            // Direct may return while sittings it started still run; without this wait, disposing
            // the director would kill them and the journey would pass unfinished.
            director.FinishAll();
            Console.WriteLine($"ok    {journey.Name} ({clock.Elapsed.TotalSeconds:0} s), pictures in artifacts/journeys/{journey.Name}");
            return true;
        }
        catch (Exception exception)
        {
            Console.WriteLine($"FAIL  {journey.Name}: {(exception is JourneyFailure ? exception.Message : exception)}");
            return false;
        }
    }
}
