using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kalvor.Engine.Physics;

/// <summary>A box with a rounded skin, in world space. A plain box has no skin, a sphere no box, and a capsule a box that is a line.</summary>
internal readonly record struct Hull(Vector3 Centre, Quaternion Rotation, Vector3 Half, float Radius) : ISupportMappable
{
    public Bounds Bounds
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Rotation) with { Translation = Centre };
            return new Bounds(-Half, Half).Transformed(pose).Grown(Radius);
        }
    }

    public void SupportMap(in JVector direction, out JVector result) =>
        result = Vector3.CopySign(Half, direction) + (Radius == 0 || direction == JVector.Zero ? default : Vector3.Normalize(direction) * Radius);

    public void GetCenter(out JVector point) => point = JVector.Zero;

    // Worked out relative to this hull, so that small things far from the origin keep their precision.
    public bool Overlaps(in Hull other) =>
        NarrowPhase.Overlap(this, other, Rotation.Inverted * other.Rotation, Rotation.Inverted * (other.Centre - Centre));

    public bool Meet(Ray ray, out float distance, out Vector3 normal)
    {
        var local = new Ray(Rotation.Inverted * (ray.Origin - Centre), Rotation.Inverted * ray.Direction);
        if (Radius > 0)
        {
            var met = NarrowPhase.RayCast(this, local.Origin, local.Direction, out distance, out var outward);
            normal = Rotation * ((Vector3)outward).Normalized;
            return met && distance > 0;
        }

        distance = local.ToBox(new(-Half, Half)) ?? 0;
        var point = local.At(distance);
        var gap = Vector3.Abs(Vector3.Abs(point) - Half);
        var face = gap.X < gap.Y && gap.X < gap.Z ? Vector3.UnitX : gap.Y < gap.Z ? Vector3.UnitY : Vector3.UnitZ;
        normal = Rotation * (face * (Vector3.Dot(face, local.Direction) > 0 ? -1 : 1));
        return distance > 0;
    }
}
