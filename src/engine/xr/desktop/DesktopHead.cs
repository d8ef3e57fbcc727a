namespace Kalvor.Engine.XR;

/// <summary>Turns right-drag, the walking keys and the wheel into the head's pose and the camera's zoom.</summary>
internal sealed class DesktopHead(TrackedPose follower)
{
    private const float WalkMetresPerSecond = 1.5f;
    private const float CrouchesPerSecond = 4;
    private const float SteepestPitch = 85;
    private const float ZoomPerNotch = 1.2f;
    private const float MostZoom = 4;

    /// <summary>Zoomed out this far, the view takes in more than twice the scene's angle: a whole 5 m table from beside its middle.</summary>
    private const float LeastZoom = 0.45f;

    /// <summary>Degrees from the top of the view to its foot that no zoom goes past: towards 180 the picture turns inside out.</summary>
    private const float WidestView = 150;

    /// <summary>Seconds that a turn of the eyes asked for by the scene takes.</summary>
    private const float TurnSeconds = 0.6f;

    /// <summary>A window narrower than this sees as far to the sides as this one would, and more above and below.</summary>
    private const float NarrowestFullAspect = 16f / 9;

    private readonly Camera? _camera = follower.Object.FindBelow<Camera>();
    private float _sceneView;
    private float? _shownView;
    private Vector2 _look;
    private Vector3 _walked;
    private float _crouch;
    private float _zoom = 1;
    private float _wantedZoom = 1;
    private (Vector2 From, Vector2 To, float Done)? _turn;

    public TrackedPose Follower => follower;

    public PlayArea Area { get; } = follower.Object.FindAbove<PlayArea>() ?? PlayArea.Default;

    public Pose Pose => new(
        (_walked + new Vector3(Area.Stand.X, 0, Area.Stand.Y)) with { Y = Area.EyeHeight - (Maths.Ease(_crouch) * Area.CrouchDepth) }, Quaternion.FromEuler(Pitch, Yaw, 0));

    public float Yaw => Area.StartYaw + _look.X;

    public float DegreesPerPixel => 0.16f / _zoom;

    private float Pitch => Area.StartPitch + _look.Y;

    /// <summary>True while the eyes look, stand and zoom as they did at the start, or are on their way back there.</summary>
    public bool AtStart => _look == default && _walked == default && _wantedZoom == 1;

    /// <summary>True while a turn of the eyes asked for by the scene is under way.</summary>
    public bool IsTurning => _turn is not null;

    public void Recentre() => (_look, _walked, _wantedZoom, _turn) = (default, default, 1, null);

    /// <summary>Turns the eyes, over a moment and from wherever they look now, to look at a point; the feet stay where they are.</summary>
    public void TurnTowards(Vector3 point)
    {
        var space = follower.Object.Parent?.Transform;
        var eyes = follower.Transform.Position;
        var way = space is null ? point - eyes : space.Rotation.Inverted * (point - eyes);
        var look = Quaternion.Looking(way).Euler;
        // Euler angles come from 0 up to 360: a look upwards is a turn below 0.
        var pitch = Math.Clamp(Maths.TurnBetween(0, look.X), -SteepestPitch, SteepestPitch) - Area.StartPitch;
        _turn = (_look, new(_look.X + Maths.TurnBetween(Yaw, look.Y), pitch), 0);
    }

    public void Step(bool readsMouse, bool readsKeys, bool readsWheel)
    {
        if (_turn is { } turn)
        {
            turn.Done = MathF.Min(1, turn.Done + (GameTime.StepSeconds / TurnSeconds));
            _look = Vector2.Lerp(turn.From, turn.To, Maths.Ease(turn.Done));
            _turn = turn.Done < 1 ? turn : null;
        }

        if (readsMouse && Input.IsDown(Key.RightButton))
        {
            // The trainee's own look takes over from a turn or a glide that the scene asked for, where it has got to.
            _turn = null;
            Area.EndGlide();
            _look += Input.Motion * DegreesPerPixel;
            _look.Y = Math.Clamp(Pitch, -SteepestPitch, SteepestPitch) - Area.StartPitch;
        }

        if (readsKeys && Input.WentDown(Key.Home))
        {
            Recentre();
        }

        if (readsKeys)
        {
            var wish = new Vector3(Input.Axis(Key.A, Key.D), 0, Input.Axis(Key.S, Key.W)).Normalized;
            var (centre, half) = (new Vector3(Area.Centre.X, 0, Area.Centre.Y), new Vector3(Area.Size.X, 0, Area.Size.Y) / 2);
            _walked += Quaternion.About(Vector3.Up, Yaw) * wish * WalkMetresPerSecond * GameTime.StepSeconds;
            _walked = Vector3.Clamp(_walked, centre - half, centre + half);
        }

        _crouch = Maths.Approach(_crouch, readsKeys && Input.IsDown(Key.C) ? 1 : 0, CrouchesPerSecond * GameTime.StepSeconds);
        Zoom(readsWheel ? Input.Wheel : 0);
    }

    private void Zoom(float notches)
    {
        _wantedZoom = Math.Clamp(_wantedZoom * MathF.Pow(ZoomPerNotch, notches), LeastZoom, MostZoom);
        if (_camera is null)
        {
            return;
        }

        // A view set by the scene, or changed since by anything but this, is for a wide screen at no zoom.
        if (_camera.FieldOfView != _shownView)
        {
            _sceneView = _camera.FieldOfView;
        }

        _zoom = _zoom == _wantedZoom ? _zoom : Maths.Approach(_zoom, _wantedZoom, (MathF.Abs(_wantedZoom - _zoom) * 0.3f) + 0.005f);
        var slope = MathF.Tan(_sceneView / 2 * Maths.ToRadians) * MathF.Max(1, NarrowestFullAspect / Display.Aspect);
        _shownView = MathF.Min(2 * MathF.Atan(slope) * Maths.ToDegrees / _zoom, MathF.Max(WidestView, _sceneView));
        _camera.FieldOfView = _shownView.Value;
    }
}
