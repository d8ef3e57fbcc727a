namespace Kalvor.Engine.XR;

/// <summary>A click on this object's collider sends the hand in to touch it. No other movement of a hand touches it.</summary>
public sealed class Pushable : Component
{
    /// <summary>The least time for which the hand stays in.</summary>
    public float HoldSeconds { get; set; } = 0.25f;
}

/// <summary>
/// Holding the button over this object's colliders sends the hand in with its trigger held, for a thing that only then becomes
/// grabbable. No other movement of a hand touches it.
/// </summary>
public sealed class Liftable : Component;

/// <summary>
/// Marks the middle of a hand's closed fist, on an object below its <see cref="TrackedPose"/>: the fist, not the fingertip, goes to
/// where the hand takes hold of what it carries. It counts only while active.
/// </summary>
public sealed class Fist : Component;

/// <summary>While the cursor is over this object's collider, a carried thing snaps to the object's position.</summary>
public sealed class DropZone : Component;

/// <summary>Marks a thing in the other hand that Tab raises: this object then stands squarely before the eyes, read from its -z side.</summary>
public sealed class Readable : Listed<Readable>
{
    /// <summary>Where it stands when raised, relative to the eyes.</summary>
    public Vector3 Place { get; set; } = new(0, -0.03f, 0.42f);

    /// <summary>What the hint line says Tab does while it is down.</summary>
    public string Meaning { get; set; } = "raise or lower";

    /// <summary>What the hint line says Tab does while it is raised.</summary>
    public string RaisedMeaning { get; set; } = "lower it";

    public bool StartsRaised { get; set; }

    /// <summary>Whether Tab has raised it before the eyes, or is raising it.</summary>
    public bool IsRaised { get; internal set; }
}

/// <summary>Marks a thing in a hand whose heading matters: that hand keeps the tracking space's axes, wherever the trainee looks.</summary>
public sealed class HeldSteady : Listed<HeldSteady>
{
    /// <summary>Where a right hand holds it, relative to the eyes and the way they face; a left hand mirrors this.</summary>
    public Vector3 Place { get; set; } = new(0.42f, -0.45f, 0.7f);
}

/// <summary>A control and what it does now, for the hint line.</summary>
public readonly record struct Hint(string Keys, string Meaning);

/// <summary>While enabled, adds a control that means something in this scene to the hint line.</summary>
public sealed class ControlHint : Listed<ControlHint>
{
    public Hint Hint { get; set; }
}
