/*
 * Combines, inverts and blends placements that have no scale; a point is rotated first, then moved
 * by the position.
 */
namespace Kalvor.Engine;

/// <summary>A position and a rotation. In <c>a * b</c>, b is given relative to a.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation)
{
    public static readonly Pose Identity = new(Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// The position is turned back as well, because the inverse also rotates before it moves. This
    /// needs a rotation of length 1, as its inverse is the conjugate.
    /// </summary>
    public Pose Inverted => new(Rotation.Inverted * -Position, Rotation.Inverted);

    public static Pose operator *(Pose outer, Pose inner) => new(outer * inner.Position, outer.Rotation * inner.Rotation);

    public static Vector3 operator *(Pose pose, Vector3 point) => pose.Position + (pose.Rotation * point);

    public static Pose Of(Transform transform) => new(transform.Position, transform.Rotation);

    public static Pose Blend(Pose from, Pose to, float t) =>
        new(Vector3.Blend(from.Position, to.Position, t), Quaternion.Blend(from.Rotation, to.Rotation, t));
}
