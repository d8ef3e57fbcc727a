namespace Kalvor.Engine.Animation;

/// <summary>Where one animator stands in one state machine, and the pose that follows from it.</summary>
internal sealed class RunningMachine(Animator animator, StateMachine machine)
{
    /// <summary>The state's own channels, and those of earlier states on their way back to rest (with no track).</summary>
    private List<(Channel Channel, Track? Track, Vector4? From)>? _driven;

    private float _blendSeconds;
    private float _blended;
    private double _eventsRaisedTo = -1;

    public StateMachine Machine => machine;

    public AnimationState State { get; private set; } = machine.States[0];

    /// <summary>Clip time since the state began; it runs on past the clip's end.</summary>
    public double Seconds { get; private set; }

    public void Enter(AnimationState state, float blendSeconds)
    {
        (State, Seconds, _eventsRaisedTo, _blendSeconds, _blended) = (state, 0, -1, blendSeconds, 0);
        if (_driven is not null)
        {
            Bind(_driven);
        }
    }

    public void Advance(float seconds)
    {
        Seconds += seconds * State.Speed;
        _blended += seconds;
        RaiseEvents();
        if (NextTransition() is { } transition)
        {
            if (transition.When.TriggerName is { } trigger)
            {
                animator.ClearTrigger(trigger);
            }

            // A clip that has run out leaves its last values behind, not those of the step before.
            if (transition.When.NeedsEnd)
            {
                Pose(Animator.NoPass);
            }

            var next = machine.Find(transition.To) ?? throw new InvalidOperationException($"There is no state \"{transition.To}\".");
            Enter(next, transition.BlendSeconds);
        }
    }

    public void Pose(int pass)
    {
        var driven = _driven ?? Bind([]);
        var clip = State.Clip;
        var time = (float)(clip.Loops && clip.Seconds > 0 ? Seconds % clip.Seconds : Math.Min(Seconds, clip.Seconds));
        var weight = _blended >= _blendSeconds ? 1 : Maths.Ease(_blended / _blendSeconds);
        foreach (var (channel, track, from) in driven)
        {
            if ((track?.At(time) ?? channel.Beneath(pass)) is { } value)
            {
                channel.Write(channel.Property.Mix(from ?? value, value, weight), pass);
            }
        }

        if (weight >= 1)
        {
            driven.RemoveAll(static each => each.Track is null);
        }
    }

    private List<(Channel, Track?, Vector4?)> Bind(List<(Channel Channel, Track? Track, Vector4? From)> before)
    {
        _driven = [];
        foreach (var track in State.Clip.Tracks)
        {
            if (animator.ChannelOf(track) is { } channel)
            {
                _driven.Add((channel, track, channel.Value));
            }
        }

        foreach (var (channel, _, _) in before.Where(old => !_driven.Exists(each => each.Channel == old.Channel)))
        {
            _driven.Add((channel, null, channel.Value));
        }

        return _driven;
    }

    /// <summary>The first that holds. Triggers go before the rest, the oldest first, so that the last one set has the last word.</summary>
    private Transition? NextTransition()
    {
        var ended = Seconds >= State.Clip.Seconds - GameTime.Tolerance;
        (Transition? Transition, int Rank) best = (null, int.MaxValue);
        foreach (var transition in machine.Transitions)
        {
            var when = transition.When;
            var rank = when.TriggerName is { } trigger ? animator.TriggerRank(trigger) : int.MaxValue - 1;
            if (rank >= 0 && rank < best.Rank && transition.Leaves(State.Name) && (ended || !when.NeedsEnd) && when.Holds(animator))
            {
                best = (transition, rank);
            }
        }

        return best.Transition;
    }

    private void RaiseEvents()
    {
        var (clip, from, to) = (State.Clip, _eventsRaisedTo, Seconds + GameTime.Tolerance);
        _eventsRaisedTo = to;
        var (first, last) = clip.Loops && clip.Seconds > 0 ? ((int)(Math.Max(from, 0) / clip.Seconds), (int)(to / clip.Seconds)) : (0, 0);
        for (var round = first; round <= last; round++)
        {
            foreach (var (time, name) in clip.Events)
            {
                if (((double)round * clip.Seconds) + time is var due && due > from && due <= to)
                {
                    animator.Reached.Raise(name);
                }
            }
        }
    }
}
