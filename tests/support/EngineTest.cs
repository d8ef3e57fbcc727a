using System.Diagnostics;
using Xunit;

namespace Kalvor.Testing;

/// <summary>Gives each test an empty world and a data folder of its own, and fails it on any error in the log that it did not expect.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Product.DataFolder = Directory.CreateTempSubdirectory("kalvor-test-").FullName;
        GameLoop.Start(seed: 1);
        Log.Written += Logged.Add;
    }

    protected List<LogEntry> Logged { get; } = [];

    public virtual void Dispose()
    {
        GameLoop.Stop();
        Log.Written -= Logged.Add;
        Directory.Delete(Product.DataFolder, recursive: true);
        GC.SuppressFinalize(this);
        Assert.True(!Logged.Exists(entry => entry.IsError), $"Unexpected in the log:\n{string.Join('\n', Logged.Where(entry => entry.IsError))}");
    }

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            GameLoop.Step();
        }
    }

    protected static void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * GameTime.StepsPerSecond));

    /// <summary>Steps until the condition holds, leaving other threads time to work.</summary>
    protected static void StepUntil(Func<bool> condition, float realSeconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < realSeconds, "What the test waited for never happened.");
            GameLoop.Step();
            Thread.Sleep(1);
        }
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(expected.Near(actual, tolerance), $"Expected {expected} but got {actual}.");

    /// <summary>Asserts that something containing the text was logged, and takes all such entries as expected. Answers their number.</summary>
    protected int ExpectLogged(string text)
    {
        var count = Logged.RemoveAll(entry => entry.Text.Contains(text, StringComparison.Ordinal));
        Assert.True(count > 0, $"\"{text}\" was not logged. The log holds:\n{string.Join('\n', Logged)}");
        return count;
    }
}
