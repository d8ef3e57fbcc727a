namespace Kalvor.Engine;

/// <summary>The handle of a flow that runs over several frames. An exception in it is logged and ends it.</summary>
public sealed class Routine
{
    /// <summary>Past this many waits that did not pause, a routine is spinning and is made to wait a frame.</summary>
    private const int MostWaitsWithoutPause = 10_000;

    private readonly Stack<Steps> _nesting = new(2);
    private readonly Component? _owner;
    private bool _inStep;
    private Wait _wait;
    private int _waitFrame;
    private double _due;

    internal Routine(Steps steps, Component? owner)
    {
        _nesting.Push(steps);
        _owner = owner;
    }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Starts a routine that belongs to no object, for a service that outlives every scene.</summary>
    public static Routine StartUnowned(Steps steps)
    {
        var routine = new Routine(steps, null);
        routine.Resume();
        return routine;
    }

    /// <summary>Ends the routine and runs its <c>finally</c> blocks. One that stops itself still finishes its current step.</summary>
    public void Stop()
    {
        if (IsRunning)
        {
            IsRunning = false;
            _owner?.Forget(this);
        }

        while (!_inStep && _nesting.TryPop(out var steps))
        {
            try
            {
                steps.Dispose();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, _owner);
            }
        }
    }

    internal bool IsDue()
    {
        try
        {
            return _wait.Kind switch
            {
                WaitKind.EndOfFrame or WaitKind.PhysicsStep => true,
                _ when GameTime.Frame == _waitFrame => false,
                WaitKind.Seconds => GameTime.Seconds >= _due,
                WaitKind.UnscaledSeconds => GameTime.UnscaledSeconds >= _due,
                WaitKind.Until => ((Func<bool>)_wait.Subject!)(),
                _ => true,
            };
        }
        catch (Exception exception)
        {
            Log.Exception(exception, _owner);
            Stop();
            return false;
        }
    }

    internal void Resume()
    {
        var paused = false;
        _inStep = true;
        try
        {
            paused = RunToNextPause();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, _owner);
        }

        _inStep = false;
        if (!paused || !IsRunning)
        {
            Stop();
            return;
        }

        _waitFrame = GameTime.Frame;
        _due = (_wait.Kind == WaitKind.Seconds ? GameTime.Seconds : GameTime.UnscaledSeconds) + _wait.Duration - GameTime.Tolerance;
        RoutineQueue.For(_wait.Kind).Add(this);
    }

    private bool RunToNextPause()
    {
        for (var waits = 0; IsRunning && _nesting.TryPeek(out var steps); waits++)
        {
            if (waits == MostWaitsWithoutPause)
            {
                Log.Error($"The routine {steps.GetType().Name} loops without ever pausing.");
                _wait = Wait.NextFrame;
                return true;
            }

            if (!steps.MoveNext())
            {
                _nesting.Pop().Dispose();
                continue;
            }

            _wait = steps.Current;
            if (_wait.Kind == WaitKind.Nested)
            {
                _nesting.Push((Steps)_wait.Subject!);
            }
            else if (_wait.Kind != WaitKind.Until || !IsRunning || !((Func<bool>)_wait.Subject!)())
            {
                return true;
            }
        }

        return false;
    }
}
