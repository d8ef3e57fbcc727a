using System.Diagnostics;
using System.Text.Json;
using Kalvor.Journeys;

namespace Kalvor.Bench;

/// <summary>What a benchmark's stories measure with.</summary>
public static class Measuring
{
    private const string FileName = "figures.jsonl";

    extension(Trainee trainee)
    {
        public void Report(string name, double value, string unit, double? atMost = null) =>
            Write(trainee.OutputFolder, new(name, value, unit, atMost));

        /// <summary>Times the logic step of whatever is running now, and counts what it allocates.</summary>
        public void MeasureSteps(string name, double? atMostMs = 1, int steps = 600)
        {
            // The runtime needs a moment to replace its first, unoptimised code.
            for (var round = 0; round < 4; round++)
            {
                trainee.Step(40);
                Thread.Sleep(120);
            }

            var times = new double[steps];
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            Time(times, GameLoop.Step);
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            trainee.Report($"{name}: logic step, median", Percentile(times, 50), "ms", atMostMs);
            trainee.Report($"{name}: allocation", (double)allocated / steps, "bytes a step");
        }

        /// <summary>Times the drawing of the present view, with two logic steps between frames as at 30 frames a second.</summary>
        public void MeasureFrames(string name, double? atMostMs = 33, int frames = 120)
        {
            var times = new double[frames];
            Time(new double[20], trainee.View.DrawFrame, () => trainee.Step(2));
            Time(times, trainee.View.DrawFrame, () => trainee.Step(2));
            trainee.Report($"{name}: frame, median", Percentile(times, 50), "ms", atMostMs);
            trainee.Report($"{name}: frame, 99th percentile", Percentile(times, 99), "ms");
        }
    }

    /// <summary>For what is measured outside any sitting.</summary>
    public static void Report(this Director director, string name, double value, string unit, double? atMost = null) =>
        Write(director.OutputFolder, new(name, value, unit, atMost));

    public static double Milliseconds(Action work)
    {
        var started = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    public static double Percentile(IReadOnlyCollection<double> values, double percent) =>
        values.Order().ElementAt(Math.Max(0, (int)Math.Ceiling(values.Count * percent / 100) - 1));

    internal static List<Figure> Read(string folder) => Path.Combine(folder, FileName) is var path && File.Exists(path)
        ? [.. File.ReadLines(path).Select(line => JsonSerializer.Deserialize<Figure>(line)!)]
        : [];

    private static void Write(string folder, Figure figure) =>
        File.AppendAllLines(Path.Combine(folder, FileName), [JsonSerializer.Serialize(figure)]);

    private static void Time(double[] times, Action work, Action? between = null)
    {
        for (var i = 0; i < times.Length; i++)
        {
            between?.Invoke();
            times[i] = Milliseconds(work);
        }
    }
}
