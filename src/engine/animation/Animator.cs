namespace Kalvor.Engine.Animation;

/// <summary>
/// Runs a state machine over its object and those below. Setting a parameter does nothing by itself: the machine looks at them once
/// a step, after routines and before the late step, and takes one transition at most. A pose that the new state does not key goes
/// back to how the object was made; other properties keep their last value. Switched off, it keeps its state and parameters.
/// </summary>
public sealed class Animator : Component
{
    private static readonly List<Animator> Running = [];
    private static readonly List<Animator> Due = [];

    private readonly Dictionary<string, float> _parameters = [];
    [NotCopied] private readonly List<string> _triggers = [];
    [NotCopied] private readonly Dictionary<Track, Channel?> _tracks = new(ReferenceEqualityComparer.Instance);
    [NotCopied] private readonly Dictionary<(object Target, string Property), Channel> _channels = [];
    [NotCopied] private RunningMachine[]? _machines;
    [NotCopied] private int _pass;

    public StateMachine? Machine { get; set => (field, _machines) = (value, null); }

    /// <summary>
    /// Further machines that run on the same parameters and override the first where they key something: a blink, a wave.
    /// </summary>
    [field: Shared]
    public IReadOnlyList<StateMachine> Overlays { get; set => (field, _machines) = (value, null); } = [];

    public float Speed { get; set => field = MathF.Max(value, 0); } = 1;

    /// <summary>Raised with the name of each clip event that is passed.</summary>
    public Signal<string> Reached { get; } = new();

    /// <summary>The state that <see cref="Machine"/> is in; empty without a machine.</summary>
    public string StateName => Main?.State.Name ?? "";

    /// <summary>How long one pass of that state takes at the present speed, or at normal speed while that is 0.</summary>
    public float StateSeconds => Main?.State is { } state ? state.Clip.Seconds / (state.Speed * Speed is var rate and > 0 ? rate : 1) : 0;

    private RunningMachine? Main => Machine is null ? null : Machines[0];

    private RunningMachine[] Machines =>
        _machines ??= [.. Overlays.Prepend(Machine).OfType<StateMachine>().Select(machine => new RunningMachine(this, machine))];

    public bool GetBool(string name) => GetFloat(name) != 0;

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetInt(string name, int value) => SetFloat(name, value);

    /// <summary>A parameter that was never set is 0.</summary>
    public float GetFloat(string name) => _parameters.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _parameters[name] = value;

    /// <summary>It stays set until a transition takes it.</summary>
    public void SetTrigger(string name)
    {
        ClearTrigger(name);
        _triggers.Add(name);
    }

    public void ClearTrigger(string name) => _triggers.Remove(name);

    /// <summary>Goes straight to the start of a state, in whichever machine has it.</summary>
    public void Play(string state, float blendSeconds = 0)
    {
        foreach (var running in Machines)
        {
            if (running.Machine.Find(state) is { } found)
            {
                running.Enter(found, blendSeconds);
                return;
            }
        }

        Log.Warning($"The animator of {Object.Path} has no state \"{state}\".");
    }

    protected override void OnEnable() => Running.Add(this);

    /// <summary>So that a thing made late in a step is never drawn without its pose.</summary>
    protected override void OnStart() => Run(seconds: null);

    protected override void OnDisable() => Running.Remove(this);

    internal static void StepAll()
    {
        Scheduler.StartPending();
        Due.AddRange(Running);
        foreach (var animator in Due)
        {
            try
            {
                if (animator.EnabledInWorld)
                {
                    animator.Run(GameTime.FrameSeconds * animator.Speed);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, animator);
            }
        }

        Due.Clear();
    }

    /// <summary>0 for the trigger set longest ago; negative for one that is not set.</summary>
    internal int TriggerRank(string name) => _triggers.IndexOf(name);

    internal Channel? ChannelOf(Track track)
    {
        if (_tracks.TryGetValue(track, out var channel))
        {
            return channel;
        }

        if (Follow(track.Path) is not { } thing || track.Property.Find(thing) is not { } target)
        {
            Log.Warning($"The animator of {Object.Path} finds nothing at \"{track.Path}\" for its {track.Property.Name} track.");
        }
        else if (!_channels.TryGetValue((target, track.Property.Name), out channel))
        {
            _channels[(target, track.Property.Name)] = channel = new Channel(target, track.Property);
        }

        return _tracks[track] = channel;
    }

    private void Run(float? seconds)
    {
        _pass++;
        foreach (var running in Machines)
        {
            if (seconds is { } elapsed)
            {
                running.Advance(elapsed);
            }

            running.Pose(_pass);
        }
    }

    private SceneObject? Follow(string path) =>
        path.Split('/', StringSplitOptions.RemoveEmptyEntries).Aggregate((SceneObject?)Object, static (thing, name) =>
            thing?.Children.FirstOrDefault(child => child.Name == name)
            ?? thing?.SelfAndDescendants(includeInactive: true).Skip(1).FirstOrDefault(each => each.Name == name));
}
