/*
 * Starts the program as a process of its own to check how it refuses bad arguments and settings,
 * and runs StepPacer directly to check how many logic steps it gives for a stretch of time.
 */
using System.Diagnostics;

namespace Kalvor.Desktop.Tests;

public sealed class ProgramTests
{
    [Theory]
    [InlineData("--bogus", "", "--help")]
    [InlineData("--size 12x", "", "1280x720")]
    [InlineData("--quality 7", "", "Low, Medium or High")]
    [InlineData("--profile ../other", "", "--profile")]
    [InlineData("", "SDL_VIDEO_DRIVER=none", "no display")]
    [InlineData("", "SDL_VIDEO_DRIVER=dummy", "OpenGL 3.3")]
    public void ItRefusesToStartInOneSentence(string arguments, string setting, string advice)
    {
        var data = Directory.CreateTempSubdirectory("kalvor-test-");
        var start = new ProcessStartInfo("dotnet", [typeof(Game).Assembly.Location, "--data", data.FullName]);
        start.RedirectStandardError = true;
        arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList().ForEach(start.ArgumentList.Add);
        // An empty setting splits into one part, does not match, and leaves the environment as it
        // is.
        if (setting.Split('=') is [var name, var value])
        {
            start.Environment[name] = value;
        }

        using var program = Process.Start(start)!;
        // Read to the end before waiting: a program that filled the pipe would otherwise never
        // exit.
        var said = program.StandardError.ReadToEnd();
        program.WaitForExit();
        data.Delete(recursive: true);

        Assert.Equal(2, program.ExitCode);
        Assert.Contains(advice, Assert.Single(said.Trim().Split('\n')));
    }

    [Theory]
    [InlineData(144, 600)]
    [InlineData(60, 600)]
    [InlineData(23, 600)]
    [InlineData(2, 20 * StepPacer.MostSteps)]
    public void TenSecondsAreSixHundredStepsUnlessFramesAreVerySlow(int framesPerSecond, int expected)
    {
        var pacer = new StepPacer();
        var steps = Enumerable.Range(0, 10 * framesPerSecond).Sum(_ => pacer.StepsAfter(TimeSpan.FromSeconds(1.0 / framesPerSecond)));
        // A frame's time is rounded to whole ticks, so the sum may fall just short of the last
        // step.
        Assert.InRange(steps, expected - 1, expected);
    }
}
