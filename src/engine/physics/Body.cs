namespace Kalvor.Engine.Physics;

/// <summary>Lets an object fall and come to rest on solid colliders. Its shape is the solid colliders on it and below it.</summary>
public sealed class Body : Component
{
    /// <summary>A kinematic body is moved only through its transform.</summary>
    public bool IsKinematic { get; set; }

    public bool UsesGravity { get; set; } = true;

    /// <summary>Kilograms.</summary>
    public float Mass { get; set; } = 1;

    /// <summary>0 lands dead, 1 bounces back to where it fell from.</summary>
    public float Bounce { get; set; }

    /// <summary>It falls and slides but never tips or turns.</summary>
    public bool KeepsRotation { get; set; }

    /// <summary>It moves only up and down: nothing pushes it sideways.</summary>
    public bool FallsStraight { get; set; }

    /// <summary>Off, it passes through other bodies and meets only the scenery.</summary>
    public bool MeetsBodies { get; set; } = true;

    /// <summary>Metres a second. Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => Motion;
        set
        {
            Motion = value;
            Wake();
        }
    }

    /// <summary>True once it has come to rest. A held or kinematic body never sleeps.</summary>
    public bool IsAsleep => Resting && IsFree;

    /// <summary>Set while a hand has it, which suspends its falling.</summary>
    [field: NotCopied]
    public bool IsHeld { get; set; }

    internal bool IsFree => EnabledInWorld && !IsKinematic && !IsHeld;

    [field: NotCopied] internal Vector3 Motion { get; set; }

    [field: NotCopied] internal bool Resting { get; set; }

    [field: NotCopied] internal bool Disturbed { get; set; }

    public void Wake() => (Resting, Disturbed) = (false, true);

    protected override void OnEnable() => Dynamics.Bodies.Add(this);

    protected override void OnDisable() => Dynamics.Bodies.Remove(this);
}
