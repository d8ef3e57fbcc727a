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

    [NotCopied] private (Pose From, Pose To, float Seconds, float Done)? _glide;

    /// <summary>
    /// Where the eyes first stand, relative to the rig, and which way they first look: <see cref="Stand"/> and <see cref="EyeHeight"/>
    /// as the position, <see cref="StartPitch"/> and <see cref="StartYaw"/> as the turn.
    /// </summary>
    public Pose Eyes
    {
        get => new(new(Stand.X, EyeHeight, Stand.Y), Quaternion.FromEuler(StartPitch, StartYaw, 0));
        set
        {
            var euler = value.Rotation.Euler;
            (StartYaw, StartPitch) = (euler.Y, Maths.TurnBetween(0, euler.X));
            (Stand, EyeHeight) = (new(value.Position.X, value.Position.Z), value.Position.Y);
        }
    }

    /// <summary>Whether the eyes are gliding to where the scene asked.</summary>
    public bool Gliding => _glide is not null;

    /// <summary>Puts the eyes there at once, ending any glide, and forgets where the trainee had turned and walked them.</summary>
    public void PutEyes(Pose at)
    {
        _glide = null;
        Eyes = at;
        DesktopRig.Recentre();
    }

    /// <summary>
    /// Glides the eyes there, easing in and out over the seconds given, from where they stand and look now, the trainee's own turn
    /// included, so that nothing jumps; the trainee's own turn and walk start again from the new place.
    /// </summary>
    public void GlideEyes(Pose to, float seconds)
    {
        var head = Object.FindBelow<Camera>()?.Transform;
        var now = head is null ? Eyes.Rotation : Transform.Rotation.Inverted * head.Rotation;
        var from = Eyes with { Rotation = now };
        Eyes = from;
        DesktopRig.Recentre();
        _glide = (from, to, MathF.Max(seconds, 1e-3f), 0);
    }

    /// <summary>Leaves the eyes where the glide has brought them.</summary>
    internal void EndGlide() => _glide = null;

    protected override void OnFrame()
    {
        if (_glide is not { } glide)
        {
            return;
        }

        glide.Done = MathF.Min(1, glide.Done + (GameTime.FrameSeconds / glide.Seconds));
        var share = Maths.Ease(glide.Done);
        var (from, to) = (glide.From.Rotation.Euler, glide.To.Rotation.Euler);
        var position = Vector3.Lerp(glide.From.Position, glide.To.Position, share);
        var yaw = from.Y + (Maths.TurnBetween(from.Y, to.Y) * share);
        var pitch = Maths.TurnBetween(0, from.X) + ((Maths.TurnBetween(0, to.X) - Maths.TurnBetween(0, from.X)) * share);
        Eyes = new(position, Quaternion.FromEuler(pitch, yaw, 0));
        _glide = glide.Done < 1 ? glide : null;
    }
}
