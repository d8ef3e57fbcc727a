using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text.Json;
using Kalvor.Journeys;

namespace Kalvor.Bench;

/// <summary>What a benchmark's stories measure with.</summary>
public static class Measuring
{
    private const string FileName = "figures.jsonl";

    /// <summary>The slowest frame in a hundred may take this long before the view is seen to stutter.</summary>
    private const double AtMost99thMs = 50;

    extension(Trainee trainee)
    {
        public void Report(string name, double value, string unit, double? atMost = null) =>
            Write(trainee.OutputFolder, new(name, value, unit, atMost));

        /// <summary>Times the logic step of whatever is running now, and counts what it allocates.</summary>
        public void MeasureSteps(string name, double? atMostMs = 1, int steps = 600)
        {
            Settle(() => trainee.Step(40), leastRounds: 4);
            var times = new double[steps];
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            Time(times, GameLoop.Step);
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            trainee.Report($"{name}: logic step, median", Percentile(times, 50), "ms", atMostMs);
            trainee.Report($"{name}: allocation", (double)allocated / steps, "bytes a step");
        }

        /// <summary>
        /// Times the drawing of the present view, with two logic steps between frames as at 30 frames a second. Where the system tells,
        /// it also gives the processor time that a frame takes on the drawing thread and on all others (those that fill triangles,
        /// with software GL), which other work on the machine changes less than the time on the clock. Answers the median.
        /// </summary>
        /// <param name="atMostMs">The aim for the median; with one, the 99th percentile has an aim too.</param>
        /// <param name="stepsBetween">None for a view that would soon move on by itself.</param>
        public double MeasureFrames(string name, double? atMostMs = 33, int frames = 120, int stepsBetween = 2)
        {
            var (times, drawing, others) = (new double[frames], new double[frames], new double[frames]);
            Time(new double[20], trainee.View.DrawFrame, () => trainee.Step(stepsBetween));
            Settle(() => Time(new double[5], trainee.View.DrawFrame, () => trainee.Step(stepsBetween)), leastRounds: 0);
            for (var i = 0; i < frames; i++)
            {
                trainee.Step(stepsBetween);
                var before = ProcessorTime();
                times[i] = Milliseconds(trainee.View.DrawFrame);
                var after = ProcessorTime();
                (drawing[i], others[i]) = (after.Own - before.Own, after.All - after.Own - (before.All - before.Own));
            }

            var median = Percentile(times, 50);
            trainee.Report($"{name}: frame, median", median, "ms", atMostMs);
            trainee.Report($"{name}: frame, 99th percentile", Percentile(times, 99), "ms", atMostMs is null ? null : AtMost99thMs);
            if (drawing.Any(time => time > 0))
            {
                trainee.Report($"{name}: drawing thread's processor time, median", Percentile(drawing, 50), "ms");
                trainee.Report($"{name}: other threads' processor time, median", Percentile(others, 50), "ms");
            }

            return median;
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

    /// <summary>In milliseconds, of this thread and of all the process's threads; zero where the system does not tell.</summary>
    private static (double Own, double All) ProcessorTime()
    {
        if (!OperatingSystem.IsLinux())
        {
            return (0, 0);
        }

        var all = 0.0;
        foreach (var thread in Directory.EnumerateDirectories("/proc/self/task"))
        {
            // A thread may end between the listing and the reading.
            try
            {
                all += TimeOnProcessor(Path.Combine(thread, "schedstat"));
            }
            catch (IOException)
            {
            }
        }

        return (TimeOnProcessor("/proc/thread-self/schedstat"), all);
    }

    /// <summary>The first of the numbers in a schedstat file is the nanoseconds that the thread has run.</summary>
    private static double TimeOnProcessor(string schedstat)
    {
        var numbers = File.ReadAllText(schedstat);
        return long.Parse(numbers.AsSpan(0, numbers.IndexOf(' ')), CultureInfo.InvariantCulture) / 1e6;
    }

    /// <summary>
    /// Does the work in rounds, with a pause after each, until the runtime has put its optimised code in place of the first, quickly
    /// made code: until two rounds running bring no newly compiled method. On a busy machine that may take several seconds.
    /// </summary>
    /// <param name="leastRounds">However soon it settles.</param>
    private static void Settle(Action round, int leastRounds)
    {
        // Long enough for the runtime to begin counting calls, which it does once no new method has been compiled for 100 ms.
        const int PauseMs = 150;
        const int MostRounds = 60;
        var (compiled, quiet) = (JitInfo.GetCompiledMethodCount(), 0);
        for (var rounds = 1; rounds <= MostRounds && (quiet < 2 || rounds <= leastRounds); rounds++)
        {
            round();
            Thread.Sleep(PauseMs);
            var now = JitInfo.GetCompiledMethodCount();
            (compiled, quiet) = (now, now == compiled ? quiet + 1 : 0);
        }
    }

    private static void Time(double[] times, Action work, Action? between = null)
    {
        for (var i = 0; i < times.Length; i++)
        {
            between?.Invoke();
            times[i] = Milliseconds(work);
        }
    }
}
