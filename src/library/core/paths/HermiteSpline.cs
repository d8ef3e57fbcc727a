namespace KalvorCore.EnkorDeveloper;

/// <summary>
/// A smooth curve through a list of points, travelled at an even speed. An open one runs from its second point to its last but one.
/// Call <see cref="ResetIndex"/> after writing <see cref="Points"/> or <see cref="Closed"/> or moving the object.
/// </summary>
public class HermiteSpline : Component
{
    /// <summary>The points at the ends of an open curve that only shape it.</summary>
    internal const int ShapingPoints = 3;

    private const int NearestSamples = 1024;
    private const float CoarseStep = 0.001f;

    [NotCopied] private float? _length;
    [NotCopied] private HermiteIndex? _index;

    /// <summary>In the object's space.</summary>
    public List<Vector3> Points { get; set; } = [];

    public bool Closed { get; set; }

    public int ControlPointCount => Points.Count;

    /// <summary>Built on first use, which takes some milliseconds.</summary>
    public HermiteIndex Index => _index ??= new HermiteIndex(this);

    /// <summary>The point at <paramref name="u"/> between <paramref name="b"/> and <paramref name="c"/>.</summary>
    public static Vector3 Interpolate(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float u) =>
        0.5f * ((2 * b) + ((c - a) * u) + (((2 * a) - (5 * b) + (4 * c) - d) * u * u) + ((-a + (3 * b) - (3 * c) + d) * u * u * u));

    /// <summary>The world point at a fraction of the length.</summary>
    public Vector3 GetPoint(float t) => Index.GetPoint(t);

    /// <summary>The world point at t, with an equal share of t for each segment.</summary>
    public Vector3 GetNonUniformPoint(float t) => Points.Count switch
    {
        0 => Vector3.Zero,
        1 => Transform.PointToWorld(Points[0]),
        2 => Transform.PointToWorld(Vector3.Blend(Points[0], Points[1], t)),
        3 => Transform.PointToWorld(Points[1]),
        _ => Hermite(t),
    };

    /// <summary>The world point at a distance along the curve.</summary>
    public Vector3 GetDistance(float distance)
    {
        _length ??= GetLength(CoarseStep);
        return GetPoint(_length > 0 ? distance / _length.Value : 0);
    }

    /// <summary>Measured in steps of t, up to the last below 1.</summary>
    public float GetLength(float step)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(step);
        var (length, previous) = (0.0, GetNonUniformPoint(0));
        for (var i = 1; i * step < 1; i++)
        {
            var point = GetNonUniformPoint(i * step);
            length += Vector3.Distance(previous, point);
            previous = point;
        }

        return (float)length;
    }

    /// <summary>The nearest of 1025 evenly spaced points; the earliest of equals.</summary>
    public Vector3 FindClosest(Vector3 worldPoint) => Enumerable.Range(0, NearestSamples + 1)
        .Select(i => GetPoint((float)i / NearestSamples))
        .MinBy(sample => Vector3.DistanceSquared(sample, worldPoint));

    public Vector3 GetForward(float t) => Difference(t).Normalized;

    public Vector3 GetBackward(float t) => -GetForward(t);

    /// <summary>Level, however the curve climbs.</summary>
    public Vector3 GetRight(float t) => Vector3.Cross(Vector3.Up, Difference(t)).Normalized;

    public Vector3 GetLeft(float t) => -GetRight(t);

    public Vector3 GetUp(float t) => Vector3.Cross(GetForward(t), GetRight(t));

    public Vector3 GetDown(float t) => -GetUp(t);

    /// <summary>Wraps round at both ends.</summary>
    public Vector3 GetPointByIndex(int i) => Wrapped(Points, i);

    public Vector3 Hermite(float t) => Transform.PointToWorld(Sample(Points, Closed, t));

    public Vector3 GetControlPoint(int index) => Points[index];

    public void SetControlPoint(int index, Vector3 position)
    {
        ResetIndex();
        Points[index] = position;
    }

    /// <summary>An index beyond the end appends.</summary>
    public void InsertControlPoint(int index, Vector3 position)
    {
        ResetIndex();
        Points.Insert(Math.Min(index, Points.Count), position);
    }

    public void RemoveControlPoint(int index)
    {
        ResetIndex();
        Points.RemoveAt(index);
    }

    public void ResetIndex() => (_length, _index) = (null, null);

    /// <summary>Rebuilds the index, if there is one, in place.</summary>
    public void Validate() => _index?.ReIndex();

    public void ResetToDefaults() => Points = [new(0, 0, 3), new(0, 0, 6), new(0, 0, 9), new(0, 0, 12)];

    internal static Vector3 Sample(List<Vector3> points, bool closed, float t)
    {
        var segments = points.Count - (closed ? 0 : ShapingPoints);
        var along = segments * t;
        var k = Math.Min((int)MathF.Floor(along), segments - 1);
        return Interpolate(Wrapped(points, k), Wrapped(points, k + 1), Wrapped(points, k + 2), Wrapped(points, k + 3), along - k);
    }

    private static Vector3 Wrapped(List<Vector3> points, int i) => points[((i % points.Count) + points.Count) % points.Count];

    private Vector3 Difference(float t) => GetPoint(t + CoarseStep) - GetPoint(t - CoarseStep);
}
