namespace Kalvor.Engine;

/// <summary>Time as the logic sees it. A frame is one logic step, however often the window draws.</summary>
public static class GameTime
{
    public const int StepsPerSecond = 60;
    public const float StepSeconds = 1f / StepsPerSecond;

    /// <summary>Absorbs rounding, so that a wait of a whole number of steps takes just that many.</summary>
    internal const double Tolerance = 1e-5;

    private static double _physicsOwed;
    private static bool _inPhysicsStep;

    static GameTime() => GameLoop.Stopped += static () => (Frame, Seconds, Scale, _physicsOwed) = (0, 0, 1, 0);

    /// <summary>How many logic steps have begun.</summary>
    public static int Frame { get; private set; }

    /// <summary>How fast game time runs: 1 is normal and 0 pauses it, physics steps included.</summary>
    public static float Scale { get; set => field = Math.Clamp(value, 0, 100); } = 1;

    /// <summary>The game time that this step covers. During a physics step it is the fixed step.</summary>
    public static float FrameSeconds => _inPhysicsStep ? StepSeconds : StepSeconds * Scale;

    /// <summary>Game time since the start.</summary>
    public static double Seconds { get; private set; }

    /// <summary>Time since the start, whatever the scale.</summary>
    public static double UnscaledSeconds => (double)Frame / StepsPerSecond;

    /// <summary>A stopwatch source that runs with <see cref="UnscaledSeconds"/>; its calendar is the machine's.</summary>
    public static TimeProvider Clock { get; } = new StepClock();

    /// <summary>A stopwatch source that runs with <see cref="Seconds"/>: it slows with the world, and stands while it is paused.</summary>
    public static TimeProvider WorldClock { get; } = new ScaledClock();

    internal static void Advance()
    {
        Frame++;
        Seconds += (double)Scale / StepsPerSecond;
        _physicsOwed += Scale;
    }

    internal static bool BeginPhysicsStep()
    {
        _inPhysicsStep = _physicsOwed >= 1 - Tolerance;
        if (_inPhysicsStep)
        {
            _physicsOwed--;
        }

        return _inPhysicsStep;
    }

    private sealed class StepClock : TimeProvider
    {
        public override long TimestampFrequency => StepsPerSecond;

        public override long GetTimestamp() => Frame;
    }

    private sealed class ScaledClock : TimeProvider
    {
        private const long TicksPerSecond = 1_000_000;

        public override long TimestampFrequency => TicksPerSecond;

        public override long GetTimestamp() => (long)Math.Round(Seconds * TicksPerSecond);
    }
}
