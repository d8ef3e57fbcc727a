namespace Kalvor.Engine.Animation;

/// <summary>Named states, each with a clip, and the ways between them. It begins in the first state added.</summary>
public sealed class StateMachine : Asset
{
    internal List<AnimationState> States { get; } = [];

    internal List<Transition> Transitions { get; } = [];

    /// <summary>Adds a state. With <paramref name="then"/>, it passes to that state when its clip ends.</summary>
    public StateMachine State(string name, KeyedClip? clip = null, string? then = null, float blendSeconds = 0, float speed = 1)
    {
        States.Add(new(name, clip ?? new KeyedClip(0), speed));
        return then is null ? this : From(name, then, When.Finished, blendSeconds);
    }

    /// <summary>Adds a way from one state to another. The state changes at once; only the pose takes the blend time.</summary>
    public StateMachine From(string state, string to, When when, float blendSeconds = 0)
    {
        Transitions.Add(new(state, to, when, blendSeconds));
        return this;
    }

    /// <summary>Adds a way from every other state, and with a trigger from the state itself too, which starts it again.</summary>
    public StateMachine FromAny(string to, When when, float blendSeconds = 0)
    {
        Transitions.Add(new(null, to, when, blendSeconds));
        return this;
    }

    internal AnimationState? Find(string name) => States.Find(state => state.Name == name);
}

internal sealed record AnimationState(string Name, KeyedClip Clip, float Speed);

internal sealed record Transition(string? From, string To, When When, float BlendSeconds)
{
    public bool Leaves(string state) => From is null ? To != state || When.TriggerName is not null : From == state;
}
