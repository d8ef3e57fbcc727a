namespace KalvorCore.EnkorDeveloper;

/// <summary>The record of one routine in a <see cref="RoutineSet{T}"/>.</summary>
public sealed class RoutineTask(Steps? routineToRun)
{
    private readonly Steps? _routineToRun = routineToRun;

    public bool Paused { get; set; }

    public bool Running { get; private set; }

    public bool Complete { get; private set; }

    /// <summary>Steps the routine once and answers what it waits for.</summary>
    public Wait Advance()
    {
        Running = !Paused && _routineToRun is not null;
        if (!Running)
        {
            return Wait.NextFrame;
        }

        Complete = !_routineToRun!.MoveNext();
        return Complete ? Wait.NextFrame : _routineToRun.Current;
    }

    /// <summary>Rewinds the routine, which must be of a kind that can be rewound: an iterator method cannot.</summary>
    public void Reset()
    {
        _routineToRun?.Reset();
        Complete = false;
    }
}
