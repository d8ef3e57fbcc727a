namespace KalvorCore.EnkorDeveloper;

/// <summary>Passes the engine's start step on under another name, since a timed action's <c>OnStart</c> is a setting.</summary>
public abstract class StartStepRelay : Component
{
    protected sealed override void OnStart() => OnStartStep();

    protected abstract void OnStartStep();
}

/// <summary>Does one thing a delay after its object is created, starts or is enabled. Each new wait replaces the one pending.</summary>
public abstract class ActionByTime : StartStepRelay
{
    private Routine? _delayRoutine;

    /// <summary>In seconds; with 0 the action runs at once.</summary>
    public float Delay { get; set; }

    /// <summary>Wait from the creation step.</summary>
    public bool OnAwake { get; set; }

    /// <summary>Wait from the start step, unless <see cref="OnAwake"/> is set.</summary>
    public new bool OnStart { get; set; } = true;

    /// <summary>Wait from every enable step, and give up at every disable step.</summary>
    public bool OnEnabled { get; set; }

    public bool UnscaledTime { get; set; }

    public void Activate(float delay)
    {
        Delay = delay;
        StartDelayRoutine();
    }

    public void ClearDelayRoutine()
    {
        _delayRoutine?.Stop();
        _delayRoutine = null;
    }

    protected abstract void ApplyAction();

    protected override void OnCreate() => StartIf(OnAwake);

    protected override void OnStartStep() => StartIf(OnStart && !OnAwake);

    protected override void OnEnable() => StartIf(OnEnabled);

    protected override void OnDisable()
    {
        if (OnEnabled)
        {
            ClearDelayRoutine();
        }
    }

    protected override void OnDestroy() => ClearDelayRoutine();

    private void StartIf(bool wanted)
    {
        if (wanted)
        {
            StartDelayRoutine();
        }
    }

    private void StartDelayRoutine()
    {
        ClearDelayRoutine();
        if (Delay <= 0)
        {
            ApplyAction();
        }
        else
        {
            _delayRoutine = StartRoutine(ActAfterDelay());
        }
    }

    private Steps ActAfterDelay()
    {
        yield return UnscaledTime ? Wait.UnscaledSeconds(Delay) : Wait.Seconds(Delay);
        _delayRoutine = null;
        ApplyAction();
    }
}
