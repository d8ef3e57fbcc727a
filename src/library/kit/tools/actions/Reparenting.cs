namespace KalvorCore.EnkorDeveloper;

/// <summary>After a delay, takes on a target's pose and becomes its child.</summary>
public class ReparentByTime : ActionByTime
{
    public Transform? ReparentTarget { get; set; }

    /// <summary>Copies the target's local pose to this object's local pose, instead of world to world.</summary>
    public bool UseLocalSpace { get; set; } = true;

    public bool MatchPosition { get; set; } = true;

    public bool MatchRotation { get; set; } = true;

    protected override void ApplyAction() => Reparent(Transform, ReparentTarget, UseLocalSpace, MatchPosition, MatchRotation);

    internal static void Reparent(Transform moved, Transform? target, bool useLocalSpace, bool matchPosition, bool matchRotation)
    {
        if (target.IsLive())
        {
            moved.MatchTransform(target, useLocalSpace, matchPosition, matchRotation);
            moved.Object.SetParent(target.Object);
        }
    }
}

/// <summary>As <see cref="ReparentByTime"/>, at a count.</summary>
public class ReparentByCount : ActionByCount
{
    public Transform? ReparentTarget { get; set; }

    public bool UseLocalSpace { get; set; } = true;

    public bool MatchPosition { get; set; } = true;

    public bool MatchRotation { get; set; } = true;

    protected override void ApplyAction() =>
        ReparentByTime.Reparent(Transform, ReparentTarget, UseLocalSpace, MatchPosition, MatchRotation);
}
