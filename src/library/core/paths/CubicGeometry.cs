namespace KalvorCore.EnkorDeveloper;

/// <summary>A path made of cubic curves, each over four points.</summary>
public abstract class CubicGeometry : EditableGeometry
{
    public bool SmoothCurveDisplay { get; set; }

    public override Vector3 GetPoint(float t)
    {
        (t, var i) = CalculateInterpolationPerCurve(t);
        return Transform.PointToWorld(Bezier.GetPointCubic(Points[i], Points[i + 1], Points[i + 2], Points[i + 3], t));
    }

    public override Vector3 Velocity(float t)
    {
        (t, var i) = CalculateInterpolationPerCurve(t);
        return VelocityToWorld(Bezier.GetFirstDerivative(Points[i], Points[i + 1], Points[i + 2], Points[i + 3], t));
    }

    public override void ResetToDefaults()
    {
        base.ResetToDefaults();
        SmoothCurveDisplay = false;
    }

    /// <summary>The parameter within the curve that t falls on, and that curve's first point.</summary>
    protected abstract (float T, int FirstPoint) CalculateInterpolationPerCurve(float t);

    protected override Vector3[] DefaultPoints() => [new(-2, 0, 0), new(-1, 1, 0), new(1, 1, 0), new(2, 0, 0)];
}

/// <summary>One curve over four points.</summary>
public class CubicBezierCurve : CubicGeometry
{
    protected override (float T, int FirstPoint) CalculateInterpolationPerCurve(float t) => (t, 0);
}
