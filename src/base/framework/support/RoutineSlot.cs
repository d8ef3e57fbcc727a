namespace Q700_KalvorBase;

/// <summary>Holds at most one running routine: starting another stops it.</summary>
public sealed class RoutineSlot
{
    private Routine? _routine;
    private int _starts;

    public bool IsRunning => _routine is { IsRunning: true };

    /// <summary>Without an owner, as while the program quits, nothing starts.</summary>
    public void Start(Component? owner, Steps steps)
    {
        Stop();

        // The first step runs before there is a handle, and may itself stop this routine or start the next.
        var start = _starts;
        var routine = owner?.StartRoutine(steps);
        if (start == _starts)
        {
            _routine = routine;
        }
        else
        {
            routine?.Stop();
        }
    }

    /// <summary>Lets go of the handle without stopping the routine, as one does that is about to end.</summary>
    public void Forget() => _routine = null;

    public void Stop()
    {
        _starts++;
        var routine = _routine;
        _routine = null;
        routine?.Stop();
    }
}
