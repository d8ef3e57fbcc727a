namespace Kalvor.Engine.XR;

/// <summary>
/// Keeps a panel that hangs low before the eyes in its place in the view as they look up: it swings up about the eyes by as far as
/// they have looked up past their first glance, so that it never sinks into the foot of the window, where the window keeps its own
/// lines. Looking down or to the side, it stays where it was put. It hangs on the rig, beside the head.
/// </summary>
public sealed class RisesWithTheEyes : Component
{
    private (Vector3 Position, Quaternion Rotation)? _rest;

    /// <summary>Degrees by which the panel has swung up from where it was put.</summary>
    public float Raised { get; private set; }

    protected override void OnLateFrame()
    {
        var transform = Transform;
        _rest ??= (transform.LocalPosition, transform.LocalRotation);
        (transform.LocalPosition, transform.LocalRotation) = _rest.Value;
        if (TrackedPose.Of(XRNode.Head) is not { Object.Parent: { } space } head || space.FindAbove<PlayArea>() is not { } area)
        {
            Raised = 0;
            return;
        }

        var pitch = Maths.TurnBetween(0, head.Transform.LocalEuler.X);
        Raised = MathF.Max(0, area.StartPitch - pitch);
        if (Raised > 0)
        {
            var eyes = space.Transform.PointToWorld(area.Eyes.Position);
            var across = space.Transform.DirectionToWorld(Quaternion.FromEuler(0, area.StartYaw, 0) * Vector3.UnitX);
            transform.TurnAbout(eyes, across, -Raised);
        }
    }
}
