namespace Kalvor.Engine.XR;

/// <summary>How the desktop rig behaves in a scene. It sits on the rig, anywhere above the head.</summary>
public sealed class PlayArea : Component
{
    internal static readonly PlayArea Default = new();

    public float EyeHeight { get; set; } = 1.65f;

    /// <summary>How far the eyes sink when crouching.</summary>
    public float CrouchDepth { get; set; } = 0.65f;

    /// <summary>The floor over which the head can walk, in metres along the tracking space's x and z.</summary>
    public Vector2 Size { get; set; } = new(3, 3);

    /// <summary>Where the trainee first stands, relative to the rig, in metres along x and z: a step back from a desk sees its near edge.</summary>
    public Vector2 Stand { get; set; }

    /// <summary>The middle of that floor, relative to where the trainee first stands.</summary>
    public Vector2 Centre { get; set; }

    /// <summary>Degrees by which the trainee first looks down.</summary>
    public float StartPitch { get; set; }

    /// <summary>Degrees by which the trainee first looks to the right.</summary>
    public float StartYaw { get; set; }

    /// <summary>How far from the eyes a hand can lift and carry things.</summary>
    public float Reach { get; set; } = 3;
}
