/*
 * Blends its two points in the object's space, then converts to world space; velocity is their
 * difference, the same at every t.
 */
namespace KalvorCore.EnkorDeveloper;

/// <summary>A straight path between two points.</summary>
public class LineSegment : EditableGeometry
{
    public override Vector3 GetPoint(float t) => Transform.PointToWorld(Bezier.GetPointLinear(Points[0], Points[1], t));

    public override Vector3 Velocity(float t) => VelocityToWorld(Bezier.GetFirstDerivative(Points[0], Points[1], t));

    protected override Vector3[] DefaultPoints() => [new(-1, 0, 0), new(1, 0, 0)];
}
