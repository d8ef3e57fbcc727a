namespace KalvorCore.EnkorDeveloper;

/// <summary>World points spaced evenly along a <see cref="HermiteSpline"/>, as it lay when the index was built.</summary>
public sealed class HermiteIndex
{
    private const int Intervals = 1024;
    private const int Samples = 100_000;

    private readonly HermiteSpline _spline;
    private readonly List<Vector3> _linearPoints = [];

    public HermiteIndex(HermiteSpline spline)
    {
        _spline = spline;
        ReIndex();
    }

    public int ControlPointCount => _spline.ControlPointCount;

    /// <summary>A spline of no length gives a single point.</summary>
    public void ReIndex()
    {
        var spacing = _spline.GetLength(1f / Samples) / Intervals;
        _linearPoints.Clear();
        _linearPoints.Add(_spline.GetNonUniformPoint(0));
        for (var i = 1; i <= Samples && spacing > 0; i++)
        {
            var sample = _spline.GetNonUniformPoint((float)i / Samples);
            if (!sample.Near(_linearPoints[^1], spacing) || (i == Samples && !_spline.Closed))
            {
                _linearPoints.Add(sample);
            }
        }
    }

    public Vector3 GetPoint(float t) =>
        _linearPoints.Count > HermiteSpline.ShapingPoints ? HermiteSpline.Sample(_linearPoints, _spline.Closed, t) : _linearPoints[0];
}
