namespace KalvorCore.EnkorDeveloper;

/// <summary>
/// Times a run in seconds. Its clock is the unscaled time of the logic steps unless another is given, so a run scores the same on a
/// slow machine and is not upset by a change of the local time.
/// </summary>
public class SystemTimer(TimeProvider? clock = null)
{
    [Shared] private readonly TimeProvider _clock = clock ?? GameTime.Clock;
    private long _startTime;
    private double _recordedTime;

    public bool Running { get; private set; }

    /// <summary>Since the start while running; otherwise the time last recorded.</summary>
    public double CurrentTime => Running ? _recordedTime = _clock.GetElapsedTime(_startTime).TotalSeconds : _recordedTime;

    public void Start() => (_startTime, Running) = (_clock.GetTimestamp(), true);

    public void Stop() => (_recordedTime, Running) = (CurrentTime, false);

    /// <summary>Stops without recording: the time last recorded can still be read.</summary>
    public void Reset() => (_startTime, Running) = (_clock.GetTimestamp(), false);
}
