namespace Q712_SafetyCheck;

/// <summary>
/// Turns its object to face the head. Each set freeze switch follows the head along that axis; a clear one keeps the object's own
/// coordinate, so that with only Y clear the object turns about the vertical alone.
/// </summary>
public sealed class LookAtCamera : Component
{
    /// <summary>The rig's first camera when none is given.</summary>
    public Transform? CameraTransform { get; set; }

    public bool FreezeAxisX { get; init; }

    public bool FreezeAxisY { get; init; }

    public bool FreezeAxisZ { get; init; }

    protected override void OnFrame()
    {
        if (CameraTransform is not { } eye)
        {
            CameraTransform = XRManager.XRRig?.Object.FindBelow<Camera>()?.Transform;
            return;
        }

        var (from, to) = (Transform.Position, eye.Position);
        var target = new Vector3(FreezeAxisX ? to.X : from.X, FreezeAxisY ? to.Y : from.Y, FreezeAxisZ ? to.Z : from.Z);
        if ((target - from).LengthSquared() > 1e-10f)
        {
            Transform.Rotation = Quaternion.Looking(target - from);
        }
    }
}
