/*
 * A condition is a predicate on the animator plus two facts the predicate can't express: a trigger
 * name and whether the clip must have ended. Finished and Trigger have predicates that are true
 * for every animator, so whoever evaluates a condition must check NeedsEnd and TriggerName besides
 * calling Holds.
 */
namespace Kalvor.Engine.Animation;

/// <summary>The condition of a transition. Join several with <c>&amp;</c>.</summary>
public sealed class When
{
    private When(Func<Animator, bool> holds, string? trigger = null, bool needsEnd = false) =>
        (Holds, TriggerName, NeedsEnd) = (holds, trigger, needsEnd);

    /// <summary>The state's clip has played through once.</summary>
    public static When Finished { get; } = new(_ => true, needsEnd: true);

    internal Func<Animator, bool> Holds { get; }

    internal string? TriggerName { get; }

    internal bool NeedsEnd { get; }

    public static When True(string name) => new(animator => animator.GetBool(name));

    public static When False(string name) => new(animator => !animator.GetBool(name));

    public static When Equal(string name, int value) => new(animator => animator.GetInt(name) == value);

    public static When Above(string name, float value) => new(animator => animator.GetFloat(name) > value);

    public static When Below(string name, float value) => new(animator => animator.GetFloat(name) < value);

    /// <summary>The trigger is set; taking the transition clears it.</summary>
    public static When Trigger(string name) => new(_ => true, name);

    /// <summary>
    /// Two triggers throw even if they share a name. Otherwise the one trigger is kept, and either
    /// side's need for the end carries over: Finished &amp; Trigger("x") gives TriggerName "x" and
    /// NeedsEnd true.
    /// </summary>
    public static When operator &(When a, When b) => a.TriggerName is not null && b.TriggerName is not null
        ? throw new ArgumentException("A transition can wait for only one trigger.")
        : new(animator => a.Holds(animator) && b.Holds(animator), a.TriggerName ?? b.TriggerName, a.NeedsEnd || b.NeedsEnd);
}
