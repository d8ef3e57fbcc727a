/*
 * Turns benchmark names into an exit code: 2 for an unknown name, before anything runs, 1 when a
 * benchmark failed, and 0 otherwise. A running benchmark writes its figures to a file in its
 * director's output folder; Run reads them back from there, prints them, and at the end serialises
 * all the results together. A figure over its aim is marked but does not change the exit code.
 */
using System.Text.Json;
using Kalvor.Journeys;

namespace Kalvor.Bench;

/// <summary>Runs the benchmarks named, or all of them, one after another; prints the figures and writes <c>artifacts/bench.json</c>.</summary>
internal static class BenchRunner
{
    public static int Run(string[] names)
    {
        var all = Journey.AllOf<Benchmark>();
        // With no names given, Except yields nothing, so there is no unknown name and the empty
        // list goes on to mean all.
        if (names.Except(all.Select(benchmark => benchmark.Name)).FirstOrDefault() is { } unknown)
        {
            Console.Error.WriteLine($"There is no benchmark \"{unknown}\". Choose from: {string.Join(", ", all.Select(each => each.Name))}.");
            return 2;
        }

        Dictionary<string, List<Figure>> results = [];
        var broken = false;
        foreach (var benchmark in all.Where(each => names.Length == 0 || names.Contains(each.Name)))
        {
            Console.WriteLine(benchmark.Name);
            using var director = new Director(Path.Combine("bench", benchmark.Name));
            try
            {
                benchmark.Direct(director);
                director.FinishAll();
            }
            catch (JourneyFailure failure)
            {
                Console.WriteLine($"  could not be measured: {failure.Message}");
                broken = true;
            }

            // Read after a failure too, so that figures reported before it are kept.
            results[benchmark.Name] = Measuring.Read(director.OutputFolder);
            results[benchmark.Name].ForEach(Print);
        }

        var json = JsonSerializer.Serialize(results, new JsonSerializerOptions(JsonSerializerDefaults.Web) { WriteIndented = true });
        File.WriteAllText(Path.Combine(Director.ArtifactsFolder, "bench.json"), json);
        return broken ? 1 : 0;
    }

    private static void Print(Figure figure)
    {
        var aim = figure.AtMost is { } most ? $"(at most {most}){(figure.Value > most ? "  OVER" : "")}" : "";
        Console.WriteLine($"  {figure.Name,-66}{figure.Value,10:0.###} {figure.Unit,-14}{aim}".TrimEnd());
    }
}
