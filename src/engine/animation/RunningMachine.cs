namespace Kalvor.Engine.Animation;

/// <summary>Where one animator stands in one state machine, and the pose that follows from it.</summary>
internal sealed class RunningMachine(Animator animator, StateMachine machine)
{
    private List<Driven>? _driven;
    private float _blendSeconds;
    private float _blended;
    private double _eventsRaisedTo = -1;

    public StateMachine Machine => machine;

    public AnimationState State { get; private set; } = machine.States[0];

    /// <summary>Clip time since the state began; it runs on past the clip's end.</summary>
    private double Seconds { get; set; }

    private float ClipTime =>
        (float)(State.Clip is { Loops: true, Seconds: > 0 } ? Seconds % State.Clip.Seconds : Math.Min(Seconds, State.Clip.Seconds));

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

            if (transition.When.NeedsEnd)
            {
                Finish();
            }

            var next = machine.Find(transition.To) ?? throw new InvalidOperationException($"There is no state \"{transition.To}\".");
            Enter(next, transition.BlendSeconds);
        }
    }

    public void Pose(int pass)
    {
        var driven = _driven ?? Bind([]);
        var weight = _blended >= _blendSeconds ? 1 : Maths.Ease(_blended / _blendSeconds);
        foreach (var each in driven)
        {
            if ((each.Track?.At(ClipTime) ?? each.Channel.Beneath(pass)) is { } value)
            {
                each.Last = each.Channel.Property.Mix(each.From ?? value, value, weight);
                each.Channel.Write(each.Last.Value, pass);
            }
        }

        if (weight >= 1)
        {
            driven.RemoveAll(static each => each.Track is null);
        }
    }

    /// <summary>A clip that has run out leaves its last values behind, not those of the step before. Poses are set afresh anyway.</summary>
    private void Finish()
    {
        foreach (var each in _driven ?? [])
        {
            if (each is { Track: { } track, Channel.Property.Read: null })
            {
                each.Last = track.At(ClipTime);
                each.Channel.Write(each.Last.Value, Channel.NoPass);
            }
        }
    }

    private List<Driven> Bind(List<Driven> before)
    {
        _driven = [];
        foreach (var track in State.Clip.Tracks)
        {
            if (animator.ChannelOf(track) is { } channel)
            {
                _driven.Add(new(channel, track, before.Find(old => old.Channel == channel)?.Last ?? channel.Value));
            }
        }

        foreach (var old in before.Where(old => !_driven.Exists(each => each.Channel == old.Channel)))
        {
            _driven.Add(new(old.Channel, null, old.Last));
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

    /// <summary>
    /// A channel that the state keys or, with no track, one that an earlier state keyed and that is on its way back to rest.
    /// </summary>
    private sealed record Driven(Channel Channel, Track? Track, Vector4? From)
    {
        public Vector4? Last { get; set; } = From;
    }
}
