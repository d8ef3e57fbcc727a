namespace KalvorCore.EnkorDeveloper;

/// <summary>
/// Joined cubic curves: 3n + 1 points, of which every third is a joint and the rest are its handles. Each curve takes an equal share
/// of t, whatever its length.
/// </summary>
public class BezierSpline : CubicGeometry
{
    private const int PointsPerCurve = 3;
    private const float NewPointSpacing = 0.125f;

    private BezierControlPointMode[] _modes = [];

    /// <summary>How a joint's far handle answers the near one: not at all, in line with it, or as its mirror.</summary>
    public enum BezierControlPointMode { FREE, ALIGNED, MIRRORED }

    public int CurveCount => (ControlPointCount - 1) / PointsPerCurve;

    /// <summary>Keeps the last point on the first. Set it after the points.</summary>
    public bool Loop
    {
        get;
        set
        {
            field = value;
            if (value)
            {
                Modes[^1] = Modes[0];
                SetControlPoint(0, Points[0]);
            }
        }
    }

    /// <summary>One for each joint, however the points came to be set; new ones are free.</summary>
    private BezierControlPointMode[] Modes
    {
        get
        {
            ResizeModes(CurveCount + 1);
            return _modes;
        }
    }

    public BezierControlPointMode GetControlPointMode(int index) => Modes[JointOf(index)];

    public void SetControlPointMode(int index, BezierControlPointMode mode)
    {
        Modes[JointOf(index)] = mode;
        EnforceModeAtLoopPoint(JointOf(index));
        EnforceMode(index);
    }

    /// <summary>A joint takes its handles along; a handle moves its opposite as the joint's mode asks.</summary>
    public override void SetControlPoint(int index, Vector3 point)
    {
        if (index % PointsPerCurve == 0)
        {
            ApplyCentralPointAsHandle(index, point);
        }

        Points[index] = point;
        EnforceMode(index);
    }

    /// <summary>Appends a curve that runs straight on from the end.</summary>
    public void AddCurve()
    {
        ResizePointsForNewCurve();
        ResizeModesForNewCurve();
        SettleEnd();
    }

    /// <summary>Removes the last curve, unless it is the only one.</summary>
    public void DeleteCurve()
    {
        if (CurveCount > 1)
        {
            ResizePoints(ControlPointCount - PointsPerCurve);
            SettleEnd();
        }
    }

    /// <summary>Any number of curves is valid, so this only makes sure that there are points.</summary>
    public override void Validate() => _ = Points;

    public override void ResetToDefaults()
    {
        base.ResetToDefaults();
        _modes = [];
    }

    protected override (float T, int FirstPoint) CalculateInterpolationPerCurve(float t)
    {
        var along = EngineMaths.Clamp01(t) * CurveCount;
        var curve = Math.Min((int)along, CurveCount - 1);
        return (along - curve, curve * PointsPerCurve);
    }

    private static int JointOf(int index) => (index + 1) / PointsPerCurve;

    private void ApplyCentralPointAsHandle(int index, Vector3 point)
    {
        var delta = point - Points[index];
        var last = ControlPointCount - 1;
        var (before, after) = EnforceRelativePoints(index, movedIndex: index);
        Points[before] += Loop || index > 0 ? delta : Vector3.Zero;
        Points[after] += Loop || index < last ? delta : Vector3.Zero;
        if (Loop && (index == 0 || index == last))
        {
            Points[0] = Points[last] = point;
        }
    }

    private void EnforceMode(int index)
    {
        var joint = JointOf(index);
        var mode = Modes[joint];
        if (mode == BezierControlPointMode.FREE || (!Loop && (joint == 0 || joint == CurveCount)))
        {
            return;
        }

        var middle = Points[joint * PointsPerCurve];
        var (held, enforced) = EnforceRelativePoints(joint * PointsPerCurve, index);
        var tangent = middle - Points[held];
        var length = Vector3.Distance(middle, Points[enforced]);
        Points[enforced] = middle + (mode == BezierControlPointMode.ALIGNED ? tangent.Normalized * length : tangent);
    }

    /// <summary>A joint's two handles, wrapping round at the ends: the one on the side that moved, then its opposite.</summary>
    private (int Held, int Enforced) EnforceRelativePoints(int middleIndex, int movedIndex)
    {
        var before = middleIndex > 0 ? middleIndex - 1 : ControlPointCount - 2;
        var after = middleIndex + 1 < ControlPointCount ? middleIndex + 1 : 1;
        return movedIndex <= middleIndex ? (before, after) : (after, before);
    }

    private void EnforceModeAtLoopPoint(int joint)
    {
        if (Loop && (joint == 0 || joint == CurveCount))
        {
            Modes[0] = Modes[^1] = Modes[joint];
        }
    }

    private void ResizePointsForNewCurve()
    {
        var spacing = Velocity(1) * NewPointSpacing;
        ResizePoints(ControlPointCount + PointsPerCurve);
        for (var i = ControlPointCount - PointsPerCurve; i < ControlPointCount; i++)
        {
            Points[i] = Points[i - 1] + spacing;
        }
    }

    private void ResizeModesForNewCurve() => Modes[^1] = Modes[^2];

    private void ResizePoints(int count)
    {
        var points = Points;
        Array.Resize(ref points, count);
        Points = points;
    }

    private void ResizeModes(int count) => Array.Resize(ref _modes, count);

    private void SettleEnd()
    {
        EnforceMode(ControlPointCount - 1 - PointsPerCurve);
        if (Loop)
        {
            (Points[^1], Modes[^1]) = (Points[0], Modes[0]);
            EnforceMode(0);
        }
    }
}
