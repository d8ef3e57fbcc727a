/*
 * Evaluates one quadratic over three points; positions convert as points but derivatives as
 * directions, so moving the object without turning it leaves velocity unchanged.
 */
namespace KalvorCore.EnkorDeveloper;

/// <summary>One curve over three points.</summary>
public class QuadraticBezierCurve : EditableGeometry
{
    public override Vector3 GetPoint(float t) => Transform.PointToWorld(Bezier.GetPointQuadratic(Points[0], Points[1], Points[2], t));

    public override Vector3 Velocity(float t) => VelocityToWorld(Bezier.GetFirstDerivative(Points[0], Points[1], Points[2], t));

    protected override Vector3[] DefaultPoints() => [new(-1, 0, 0), new(0, 1, 0), new(1, 0, 0)];
}
