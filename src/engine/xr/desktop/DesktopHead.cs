namespace Kalvor.Engine.XR;

/// <summary>Turns right-drag, the walking keys and the wheel into the head's pose and the camera's zoom.</summary>
internal sealed class DesktopHead(TrackedPose follower)
{
    private const float WalkMetresPerSecond = 1.5f;
    private const float CrouchesPerSecond = 4;
    private const float SteepestPitch = 85;
    private const float ZoomPerNotch = 1.2f;
    private const float MostZoom = 4;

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

    public TrackedPose Follower => follower;

    public PlayArea Area { get; } = follower.Object.FindAbove<PlayArea>() ?? PlayArea.Default;

    public Pose Pose => new(
        (_walked + new Vector3(Area.Stand.X, 0, Area.Stand.Y)) with { Y = Area.EyeHeight - (Maths.Ease(_crouch) * Area.CrouchDepth) }, Quaternion.FromEuler(Pitch, Yaw, 0));

    public float Yaw => Area.StartYaw + _look.X;

    public float DegreesPerPixel => 0.16f / _zoom;

    private float Pitch => Area.StartPitch + _look.Y;

    public void Recentre() => (_look, _walked, _wantedZoom) = (default, default, 1);

    public void Step(bool readsMouse, bool readsKeys, bool readsWheel)
    {
        if (readsMouse && Input.IsDown(Key.RightButton))
        {
            _look += Input.Motion * DegreesPerPixel;
            _look.Y = Math.Clamp(Pitch, -SteepestPitch, SteepestPitch) - Area.StartPitch;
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
        _wantedZoom = Math.Clamp(_wantedZoom * MathF.Pow(ZoomPerNotch, notches), 1, MostZoom);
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
        _shownView = 2 * MathF.Atan(slope) * Maths.ToDegrees / _zoom;
        _camera.FieldOfView = _shownView.Value;
    }
}
