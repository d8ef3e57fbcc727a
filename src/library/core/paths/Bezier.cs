/*
 * Evaluates curves straight from the control points passed in and keeps no state. A derivative is
 * the curve one degree lower, drawn over the differences between neighbouring points and
 * multiplied by the degree, so the derivative methods reuse the point methods.
 */
namespace KalvorCore.EnkorDeveloper;

/// <summary>Points and first derivatives of Bezier curves. Each holds t to 0..1.</summary>
public static class Bezier
{
    public static Vector3 GetPointLinear(Vector3 p0, Vector3 p1, float t) => Vector3.Blend(p0, p1, t);

    public static Vector3 GetPointQuadratic(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = EngineMaths.Clamp01(t);
        var u = 1 - t;
        // The weights sum to 1: t = 0.5 gives 0.25, 0.5 and 0.25.
        return (u * u * p0) + (2 * u * t * p1) + (t * t * p2);
    }

    /// <summary>
    /// Reaches the same curve as the weighted form by blending the two blends.
    /// </summary>
    public static Vector3 GetPointQuadraticLerp(Vector3 p0, Vector3 p1, Vector3 p2, float t) =>
        GetPointLinear(GetPointLinear(p0, p1, t), GetPointLinear(p1, p2, t), t);

    public static Vector3 GetPointCubic(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = EngineMaths.Clamp01(t);
        var u = 1 - t;
        return (u * u * u * p0) + (3 * u * u * t * p1) + (3 * u * t * t * p2) + (t * t * t * p3);
    }

    /// <summary>
    /// A straight line has one derivative throughout, so t plays no part.
    /// </summary>
    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, float t) => p1 - p0;

    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, float t) => 2 * GetPointLinear(p1 - p0, p2 - p1, t);

    public static Vector3 GetFirstDerivative(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) =>
        3 * GetPointQuadratic(p1 - p0, p2 - p1, p3 - p2, t);
}
