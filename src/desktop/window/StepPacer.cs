namespace Kalvor.Desktop;

/// <summary>Says how many logic steps are due as real time passes.</summary>
public sealed class StepPacer
{
    /// <summary>Past this many steps in one frame, game time slows.</summary>
    public const int MostSteps = 8;

    /// <summary>A step may run this much of a step early, so that a 60 Hz screen gets one in every frame despite jitter.</summary>
    private const double Leeway = 0.25;

    private double _owed;

    public int StepsAfter(TimeSpan elapsed)
    {
        _owed = Math.Min(_owed + (elapsed.TotalSeconds * GameTime.StepsPerSecond), MostSteps);
        var steps = _owed >= 1 - Leeway ? Math.Max(1, (int)_owed) : 0;
        _owed -= steps;
        return steps;
    }
}
