namespace KalvorCore.EnkorDeveloper;

/// <summary>The rule by which one transform follows another, axis by axis: world position, world Euler angles and local scale.</summary>
public struct TransformTrack
{
    public Transform? TrackerComponent { get; set; }

    public Transform? TargetComponent { get; set; }

    /// <summary>The share of the gap closed at each step: X for position, Y for rotation, Z for scale. 0 leaves an axis alone.</summary>
    public OverVector3 Delta { get; set; }

    /// <summary>The gaps below which the follower snaps to its target, laid out as <see cref="Delta"/>.</summary>
    public OverVector3 Thresholds { get; set; }

    public readonly void Track()
    {
        if (!TrackerComponent.IsLive() || !TargetComponent.IsLive())
        {
            return;
        }

        if (!Delta.X.Near(Vector3.Zero))
        {
            TrackPosition(Delta.X, Thresholds.X);
        }

        if (!Delta.Y.Near(Vector3.Zero))
        {
            TrackRotation(Delta.Y, Thresholds.Y);
        }

        if (!Delta.Z.Near(Vector3.Zero))
        {
            TrackScale(Delta.Z, Thresholds.Z);
        }
    }

    private static Vector3 Follow(Vector3 value, Vector3 target, Vector3 rates, Vector3 thresholds)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            if (rates[axis] > 0)
            {
                var gap = target[axis] - value[axis];
                value[axis] = rates[axis] >= 1 || MathF.Abs(gap) < thresholds[axis] ? target[axis] : value[axis] + (rates[axis] * gap);
            }
        }

        return value;
    }

    private readonly void TrackPosition(Vector3 positionDelta, Vector3 positionThresholds) =>
        TrackerComponent!.Position = Follow(TrackerComponent.Position, TargetComponent!.Position, positionDelta, positionThresholds);

    /// <summary>Each angle goes the short way round.</summary>
    private readonly void TrackRotation(Vector3 rotationDelta, Vector3 rotationThresholds)
    {
        var (angles, target) = (TrackerComponent!.Euler, TargetComponent!.Euler);
        for (var axis = 0; axis < 3; axis++)
        {
            target[axis] = angles[axis] + EngineMaths.TurnBetween(angles[axis], target[axis]);
        }

        TrackerComponent.Euler = Follow(angles, target, rotationDelta, rotationThresholds);
    }

    private readonly void TrackScale(Vector3 scaleDelta, Vector3 scaleThresholds) =>
        TrackerComponent!.LocalScale = Follow(TrackerComponent.LocalScale, TargetComponent!.LocalScale, scaleDelta, scaleThresholds);
}
