namespace KalvorCore.EnkorDeveloper;

/// <summary>Carries something from a start to a target over time. Every start begins again from the beginning.</summary>
public abstract class Interpolator : Component
{
    public const string SPEED_WARNING = "The interpolator on {0} was not started, because its speed is 0.";

    [NotCopied] private Routine? _lerpRoutine;
    [NotCopied] private int _run;
    private float _progress;
    private Signal? _completionEvent;
    private Signal? _tickEvent;

    /// <summary>Progress per second: a run lasts 1 / speed seconds.</summary>
    public float Speed { get; set; }

    public bool EaseInOut { get; set; }

    /// <summary>Steps after each physics step instead of at the end of each frame.</summary>
    public bool UsePhysicsStep { get; set; }

    public bool UseUnscaledTime { get; set; }

    [field: NotCopied]
    public bool InMotion { get; private set; }

    public bool IsComplete { get; private set; }

    public float ProgressPercent => _progress * MathConstants.PERCENT_MAX;

    /// <summary>Raised once, at the end of the run, and then replaced by an empty event.</summary>
    public Signal CompletionEvent => _completionEvent ??= new();

    /// <summary>Raised after every step but the completing one; the first is inside <see cref="StartInterpolation"/>.</summary>
    public Signal TickEvent => _tickEvent ??= new();

    public virtual void Initialize(float speed) => Speed = speed;

    /// <summary>A run that is under way gives way to the new one.</summary>
    public void StartInterpolation()
    {
        if (Speed == 0)
        {
            Log.Info(string.Format(SPEED_WARNING, Name));
            return;
        }

        StopInterpolation();
        (InMotion, IsComplete) = (true, false);
        PreInterpolation();

        // The first tick comes before there is a handle, and its listener may already stop this run or start another.
        var run = _run;
        var routine = StartRoutine(InterpolateRoutine());
        if (run == _run)
        {
            _lerpRoutine = routine;
        }
        else
        {
            routine.Stop();
        }
    }

    /// <summary>Leaves the value where it is and raises nothing.</summary>
    public void StopInterpolation()
    {
        _run++;
        InMotion = false;
        _lerpRoutine?.Stop();
    }

    public void Clear(bool clearEvents)
    {
        StopInterpolation();
        (_lerpRoutine, IsComplete) = (null, false);
        if (clearEvents)
        {
            _completionEvent?.ClearListeners();
            _tickEvent?.ClearListeners();
        }
    }

    protected abstract void PreInterpolation();

    protected abstract void ApplyInterpolation(float interpolationFactor);

    protected abstract void FinalizeInterpolation();

    protected override void OnDestroy() => Clear(clearEvents: true);

    private Steps InterpolateRoutine()
    {
        var t = _progress = 0;
        while (t < MathConstants.INTERVAL_LIMIT_THREE)
        {
            ApplyInterpolation(EaseInOut ? MathUtils.CalculateEasedInterpolation(t) : t);
            _tickEvent?.Raise();
            yield return UsePhysicsStep ? Wait.PhysicsStep : Wait.EndOfFrame;

            t += Speed * (UseUnscaledTime ? GameTime.StepSeconds : GameTime.FrameSeconds);
            _progress = t > 1 ? _progress : t;
        }

        StopInterpolation();
        IsComplete = true;
        FinalizeInterpolation();

        // Detached first, so that a listener that starts the next run can give it a completion of its own.
        var completion = _completionEvent;
        _completionEvent = null;
        completion?.Raise();
    }
}
