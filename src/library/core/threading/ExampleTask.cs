/*
 * Adds vectors of InData into OutData on the task's own thread, until all additions are done or
 * the task is aborted.
 */
namespace KalvorCore.EnkorDeveloper;

/// <summary>Shows a <see cref="ThreadedTask"/> at work on a long sum.</summary>
public class ExampleTask : ThreadedTask
{
    private const int Additions = 100_000_000;

    public Vector3[] InData { get; set; } = [];

    public Vector3[] OutData { get; set; } = [];

    protected override void ThreadFunction()
    {
        for (var i = 0; i < Additions && !IsAborted; i++)
        {
            // Both arrays need an element, as a remainder by zero throws; with three in each, step
            // 2 adds InData[0] to OutData[2].
            OutData[i % OutData.Length] += InData[(i + 1) % InData.Length];
        }
    }

    protected override void OnFinished() => InData.Each((element, i) => Log.Info($"Results({i}): {element}"));
}
