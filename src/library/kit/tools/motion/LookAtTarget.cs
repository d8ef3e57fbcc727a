namespace KalvorCore.EnkorDeveloper.Tools;

/// <summary>Turns its object's +z towards a target, or the main camera, after every frame.</summary>
public sealed class LookAtTarget : Component
{
    public Transform? Target { get; set; }

    public bool UseCamera { get; set; }

    /// <summary>Aims by local positions, though still taking them as points of the world.</summary>
    public bool UseLocalRotation { get; set; }

    /// <summary>Whether the locks apply. Setting any of them sets this too.</summary>
    public bool LockAxes { get; set; }

    public bool LockX { get; set => field = Locking(value); }

    /// <summary>Keeps the object turning about the vertical only.</summary>
    public bool LockY { get; set => field = Locking(value); }

    public bool LockZ { get; set => field = Locking(value); }

    protected override void OnLateFrame() => TrackTarget();

    private bool Locking(bool locked)
    {
        LockAxes |= locked;
        return locked;
    }

    private void TrackTarget()
    {
        if (((UseCamera ? null : Target.OrNone()) ?? Camera.Main?.Transform) is { } target)
        {
            Transform.LookAt(LockAxes ? LockedAxes(PositionOf(target)) : PositionOf(target));
        }
    }

    private Vector3 LockedAxes(Vector3 trackTarget)
    {
        var own = PositionOf(Transform);
        return new(LockX ? own.X : trackTarget.X, LockY ? own.Y : trackTarget.Y, LockZ ? own.Z : trackTarget.Z);
    }

    private Vector3 PositionOf(Transform thing) => UseLocalRotation ? thing.LocalPosition : thing.Position;
}
