namespace Kalvor.Engine;

/// <summary>
/// A piece of a scene object's looks or behaviour. It runs no step until its object is active in the world. The engine's own fields
/// here are private, so that saving a component's fields never touches them.
/// </summary>
public abstract class Component : Destructible
{
    [NotCopied] private SceneObject? _object;
    [NotCopied] private List<Routine>? _routines;
    [NotCopied] private bool _destroying;
    private bool _enabled = true;

    public SceneObject Object
    {
        get => _object ?? throw new InvalidOperationException($"This {GetType().Name} has not been added to a scene object.");
        internal set => _object = value;
    }

    public Transform Transform => Object.Transform;

    /// <summary>The name of the scene object.</summary>
    public override string Name { get => _object?.Name ?? ""; set => Object.Name = value; }

    /// <summary>The component's own switch. Switching it off stops its steps but not its routines.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>True between the enable step and the disable step.</summary>
    [field: NotCopied]
    public bool EnabledInWorld { get; private set; }

    [field: NotCopied] internal bool HasBeenCreated { get; private set; }

    [field: NotCopied] internal bool HasStarted { get; set; }

    /// <summary>The scheduler's lists in which this component has an entry.</summary>
    [field: NotCopied] internal StepKinds ListedFor { get; set; }

    /// <summary>False until this is added to a scene object, as it is inside an object initialiser.</summary>
    public bool HasObject => _object is not null;

    /// <summary>Runs the first step of <paramref name="steps"/> at once. The routine ends when this object is deactivated.</summary>
    public Routine StartRoutine(Steps steps)
    {
        var routine = new Routine(steps, this);
        if (IsDestroyed || _object is not { ActiveInWorld: true })
        {
            Log.Warning($"A routine of {GetType().Name} was not started: {_object?.Path} is not active.");
            routine.Stop();
            return routine;
        }

        (_routines ??= []).Add(routine);
        routine.Resume();
        return routine;
    }

    public void StopRoutines()
    {
        while (_routines is { Count: > 0 })
        {
            _routines[^1].Stop();
        }
    }

    public override void DestroyNow()
    {
        if (_destroying)
        {
            return;
        }

        RunLastSteps();
        MarkDestroyed();
        _object?.Forget(this);
    }

    /// <summary>Once, when the object is first active in the world, enabled or not.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, later than the creation step and before any repeated step.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    /// <summary>After routines and animation.</summary>
    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component whose creation step ran.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The program is about to end; everything is still live.</summary>
    protected virtual void OnQuit() { }

    /// <summary>On a fresh copy, once its fields are filled and before any step.</summary>
    protected virtual void OnCopied() { }

    internal void Forget(Routine routine) => _routines?.Remove(routine);

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void RunLastSteps()
    {
        if (_destroying)
        {
            return;
        }

        _destroying = true;
        Refresh();
        if (HasBeenCreated)
        {
            RunStep(StepKinds.Destroy);
        }

        StopRoutines();
    }

    /// <summary>Runs whichever of the creation, enable and disable steps are due.</summary>
    internal void Refresh()
    {
        if (!HasBeenCreated && IsPresent)
        {
            HasBeenCreated = true;
            RunStep(StepKinds.Create);
        }

        var wanted = _enabled && IsPresent;
        if (wanted != EnabledInWorld)
        {
            EnabledInWorld = wanted;
            if (wanted)
            {
                Scheduler.Enlist(this);
            }

            RunStep(wanted ? StepKinds.Enable : StepKinds.Disable);
        }

        if (_object is { ActiveInWorld: false })
        {
            StopRoutines();
        }
    }

    internal void RunStep(StepKinds step)
    {
        try
        {
            switch (step)
            {
                case StepKinds.Frame: OnFrame(); break;
                case StepKinds.Physics: OnPhysicsStep(); break;
                case StepKinds.LateFrame: OnLateFrame(); break;
                case StepKinds.Create: OnCreate(); break;
                case StepKinds.Enable: OnEnable(); break;
                case StepKinds.Start: OnStart(); break;
                case StepKinds.Disable: OnDisable(); break;
                case StepKinds.Destroy: OnDestroy(); break;
                case StepKinds.Quit: OnQuit(); break;
                case StepKinds.Copied: OnCopied(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    internal static StepKinds RepeatedStepsOf(Type type) =>
        (Overrides(type, nameof(OnFrame)) ? StepKinds.Frame : 0)
        | (Overrides(type, nameof(OnPhysicsStep)) ? StepKinds.Physics : 0)
        | (Overrides(type, nameof(OnLateFrame)) ? StepKinds.LateFrame : 0);

    private bool IsPresent => !_destroying && _object is { ActiveInWorld: true };

    private static bool Overrides(Type type, string step) =>
        type.GetMethod(step, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, [])?.DeclaringType
        != typeof(Component);
}
