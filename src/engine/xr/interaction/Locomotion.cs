namespace Kalvor.Engine.XR;

/// <summary>Takes a rig to another place at once.</summary>
public static class Teleport
{
    /// <summary>Stands the trainee at a point of the floor, looking along a heading.</summary>
    public static void To(Transform rig, Vector3 position, float yaw)
    {
        var space = TrackedPose.Of(XRNode.Head)?.Object.Parent?.Transform ?? rig;
        rig.Rotation = Quaternion.About(Vector3.Up, yaw - space.Forward.Yaw) * rig.Rotation;
        rig.Position += position - space.Position;
        DesktopRig.Recentre();
    }
}

/// <summary>Slides its object, a rig's root, over the ground with the stick, relative to where the head looks.</summary>
public class StickMover : Component
{
    public float MetresPerSecond { get; set; } = 1;

    protected virtual Vector2 ReadInput() => XRDevices.At(DesktopRig.OtherHand).Stick;

    protected override void OnFrame()
    {
        if (ReadInput() is var input && input != Vector2.Zero)
        {
            var heading = Quaternion.About(Vector3.Up, (TrackedPose.Of(XRNode.Head)?.Transform ?? Transform).Forward.Yaw);
            Transform.Position += heading * new Vector3(input.X, 0, input.Y) * MetresPerSecond * GameTime.FrameSeconds;
        }
    }
}
