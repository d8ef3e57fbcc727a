namespace Kalvor.Engine.XR;

/// <summary>Makes its object follow a device. The object's parent is the tracking space, with its origin on the floor.</summary>
public sealed class TrackedPose : Listed<TrackedPose>
{
    public XRNode Node { get; set; }

    /// <summary>The follower of a node that was enabled last, if any.</summary>
    public static TrackedPose? Of(XRNode node)
    {
        for (var i = All.Count - 1; i >= 0; i--)
        {
            if (All[i].Node == node)
            {
                return All[i];
            }
        }

        return null;
    }

    internal static void FollowAll()
    {
        for (var i = 0; i < All.Count; i++)
        {
            var (transform, pose) = (All[i].Transform, XRDevices.At(All[i].Node).Pose);
            if (transform.LocalPosition != pose.Position || transform.LocalRotation != pose.Rotation.Normalized)
            {
                (transform.LocalPosition, transform.LocalRotation) = pose;
            }
        }
    }
}
