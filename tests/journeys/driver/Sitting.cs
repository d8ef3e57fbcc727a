/*
 * Holds both ends of a sitting. In the journey's process, the constructor starts this same
 * executable again with the story's type and method names as arguments, and gathers its output. In
 * the child, PlayHere finds that method by reflection, plays it and reports through the exit code.
 * The director then polls HasEndedWithin and ThrowIfFailed to learn how it went.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace Kalvor.Journeys;

/// <summary>One run of the program in a process of its own, playing one story.</summary>
public sealed class Sitting : IDisposable
{
    private const string Switch = "--sitting";
    private static readonly TimeSpan LongestRun = TimeSpan.FromMinutes(9);

    private readonly Process _process;
    private readonly ConcurrentQueue<string> _output = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly string _title;
    private bool _killed;

    internal Sitting(Action<Trainee> story, Director director, int number, string[] options)
    {
        if (story.Target is not null)
        {
            throw new ArgumentException("A story is a static method: it runs in another process, where nothing captured would exist.");
        }

        _title = $"{story.Method.Name} {string.Join(' ', options)}".Trim();
        // PlayHere reads these by position: 1 and 2 name the story, 3 and 4 are folders, 5 is the
        // number, and everything from 6 on goes to the program. Keep both ends in step. The seed
        // is 1 unless the options bring their own.
        string[] arguments =
        [
            Switch, story.Method.DeclaringType!.AssemblyQualifiedName!, story.Method.Name, director.OutputFolder, director.ScratchFolder,
            $"{number}", "--data", director.DataFolder, .. options.Contains("--seed") ? options : ["--seed", "1", .. options],
        ];
        _process = Process.Start(
            new ProcessStartInfo(Environment.ProcessPath!, arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // Output and errors arrive on other threads, hence the concurrent queue. A null line marks
        // the end of a stream and is stored as an empty one.
        _process.OutputDataReceived += (_, line) => _output.Enqueue(line.Data ?? "");
        _process.ErrorDataReceived += (_, line) => _output.Enqueue(line.Data ?? "");
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static bool IsAskedFor(string[] arguments) => arguments is [Switch, ..];

    /// <summary>The other end: plays the story that the arguments name, and answers the exit code.</summary>
    public static int PlayHere(string[] arguments)
    {
        var story = Type.GetType(arguments[1], throwOnError: true)!
            .GetMethod(arguments[2], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Trainee)])!
            .CreateDelegate<Action<Trainee>>();
        using var trainee = new Trainee(arguments[3], arguments[4], $"{arguments[5]}-{arguments[2]}", arguments[6..]);
        try
        {
            trainee.Play(story);
            return 0;
        }
        catch (Exception exception)
        {
            Console.WriteLine(exception is JourneyFailure ? $"{exception.Message}\n{StoryLines(exception)}" : exception);
            trainee.PictureOfFailure();
            return 1;
        }
    }

    /// <summary>Ends the program without warning, as a power cut would. That is no failure of the journey.</summary>
    public void Kill()
    {
        // Set before the kill, so that the exit code it causes is not taken for a failure.
        _killed = true;
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        // Also stops a story still running when its journey fails early.
        Kill();
        _process.Dispose();
    }

    internal bool HasEndedWithin(TimeSpan time) => _process.WaitForExit(time);

    internal void ThrowIfFailed()
    {
        if (_process.HasExited && _process.ExitCode != 0 && !_killed)
        {
            // The process has exited, but its last lines may still be on their way; waiting
            // without a time limit lets both streams drain before the message is built.
            _process.WaitForExit();
            throw new JourneyFailure($"{_title} (exit code {_process.ExitCode})\n{string.Join('\n', _output.TakeLast(60)).TrimEnd()}");
        }

        if (!_process.HasExited && _clock.Elapsed > LongestRun)
        {
            throw new JourneyFailure($"{_title} did not end within {LongestRun.TotalMinutes} minutes.");
        }
    }

    /// <summary>
    /// Drops the driver's own stack frames, so that what remains points at the story's lines.
    /// </summary>
    private static string StoryLines(Exception failure) => string.Join('\n', failure.StackTrace!.Split('\n')
        .Where(line => !line.Contains(".Trainee.", StringComparison.Ordinal) && !line.Contains(".Sitting.", StringComparison.Ordinal)));
}
