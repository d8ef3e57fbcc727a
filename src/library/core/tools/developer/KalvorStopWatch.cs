namespace KalvorCore.EnkorDeveloper;

/// <summary>
/// A stopwatch that can be stopped and resumed and reads as 01:02:03.45. It runs on the logic steps unless given a clock.
/// </summary>
public class KalvorStopWatch(TimeProvider? clock = null)
{
    public const string FORMAT_ELAPSED = "{0:00}:{1:00}:{2:00}.{3:00}";

    [Shared] private readonly TimeProvider _clock = clock ?? GameTime.Clock;
    private long _startedAt;
    private TimeSpan _earlier;

    public bool IsRunning { get; private set; }

    public TimeSpan Elapsed => IsRunning ? _earlier + _clock.GetElapsedTime(_startedAt) : _earlier;

    /// <summary>Whole days are left out.</summary>
    public string ElapsedDetails
    {
        get
        {
            var elapsed = Elapsed;
            return string.Format(FORMAT_ELAPSED, elapsed.Hours, elapsed.Minutes, elapsed.Seconds, elapsed.Milliseconds / 10);
        }
    }

    public void Start()
    {
        if (!IsRunning)
        {
            (_startedAt, IsRunning) = (_clock.GetTimestamp(), true);
        }
    }

    public void Stop() => (_earlier, IsRunning) = (Elapsed, false);

    public void Reset() => (_earlier, IsRunning) = (TimeSpan.Zero, false);

    public void Restart()
    {
        Reset();
        Start();
    }

    public override string ToString() => ElapsedDetails;
}
