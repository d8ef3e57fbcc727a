/*
 * Checks the geometry of lines, curves and splines, and the runner that carries an object along
 * them. Each path sits on the same road object, whose transform turns the local control points
 * into world positions. Expected values are worked out by hand or compared with a slope measured
 * on the path itself.
 */
using static KalvorCore.EnkorDeveloper.BezierSpline;
using static KalvorCore.EnkorDeveloper.PathRunner;

namespace Kalvor.Library.Tests;

public class PathTests : EngineTest
{
    private readonly SceneObject _road = World.Add("road");

    [Theory]
    [InlineData(typeof(LineSegment))]
    [InlineData(typeof(QuadraticBezierCurve))]
    [InlineData(typeof(CubicBezierCurve))]
    [InlineData(typeof(BezierSpline))]
    public void VelocityIsTheSlopeOfThePathInTheWorld(Type kind)
    {
        var path = (EditableGeometry)_road.At(5, 1, 2).Facing(40).Scaled(2).Add(kind);
        // The slope is a central difference over 0.02 of the path. The road is moved, turned and
        // doubled in size, so a velocity left in local space would not match.
        AssertNear((path.GetPoint(0.31f) - path.GetPoint(0.29f)) / 0.02f, path.Velocity(0.3f), 0.01f);
        // Parameters outside 0 to 1 are held at the ends: -1 gives the first point and 2 the last.
        AssertNear(_road.Transform.PointToWorld(path.Points[0]), path.GetPoint(-1));
        AssertNear(_road.Transform.PointToWorld(path.Points[^1]), path.GetPoint(2));
    }

    [Fact]
    public void ASplineGrowsStraightOnKeepsItsJointsSmoothAndKeepsItsLastCurve()
    {
        var spline = _road.Add<BezierSpline>();
        spline.AddCurve();
        Assert.Equal([new(2.375f, -0.375f, 0), new(2.75f, -0.75f, 0), new(3.125f, -1.125f, 0)], spline.Points[4..]);
        // With two curves, the halfway parameter falls on their joint, point 3.
        AssertNear(spline.Points[3], spline.GetPoint(0.5f));

        spline.SetControlPointMode(3, BezierControlPointMode.MIRRORED);
        spline.SetControlPoint(3, new(2, 0, 1));
        // Moving the joint carries its handles along, and mirroring keeps them opposite: (1, 1, 1)
        // and (3, -1, 1) both lie (1, -1, 0) from (2, 0, 1).
        Assert.Equal([new(1, 1, 1), new(2, 0, 1), new(3, -1, 1)], spline.Points[2..5]);
        spline.SetControlPointMode(3, BezierControlPointMode.ALIGNED);
        spline.SetControlPoint(4, new(9, 0, 1));
        // An aligned handle turns to face away from its partner but keeps its own length, here √2
        // from the offset (-1, 1, 0).
        AssertNear(new(2 - MathF.Sqrt(2), 0, 1), spline.Points[2]);

        spline.Loop = true;
        Assert.Equal(spline.Points[0], spline.Points[^1]);
        spline.DeleteCurve();
        // The second deletion would remove the last curve and is ignored.
        spline.DeleteCurve();
        Assert.Equal(1, spline.CurveCount);
    }

    [Theory]
    [InlineData(PathRunnerMode.SINGLE, 100)]
    [InlineData(PathRunnerMode.LOOP, 20)]
    [InlineData(PathRunnerMode.REBOUND, 70)]
    public void ARunnerStopsWrapsOrTurnsBackAtTheEnd(PathRunnerMode mode, float percent)
    {
        var path = _road.Add(new LineSegment { Points = [Vector3.Zero, new(100, 0, 0)] });
        // This duration makes every step cover 30 percent of the path.
        var runner = World.Add("car").Add(new PathRunner { Path = path, RunnerMode = mode, Duration = GameTime.StepSeconds / 0.3f });
        // Looping carries the excess over: four steps make 120, which is 20. Rebounding drops it:
        // 30, 60, 90, 100, then 70. The runner faces right even on its way back.
        Step(mode == PathRunnerMode.LOOP ? 4 : 5);
        Assert.Equal(percent, runner.ProgressPercent, 0.001f);
        AssertNear(new(percent, 0, 0), runner.Transform.Position, 0.001f);
        AssertNear(Vector3.Right, runner.Transform.Forward);
    }

    [Theory]
    [InlineData(new float[] { 0, 10 })]
    [InlineData(new float[] { -1, 0, 2, 10, 18 })]
    public void AHermiteSplineIsTravelledEvenlyWithTrueDirections(float[] places)
    {
        // With more than two points the outer ones only shape the curve: travel in the second row
        // runs from 0 to 10, so a quarter is 2.5 in both rows, despite the uneven spacing.
        var spline = _road.Add(new HermiteSpline { Points = [.. places.Select(z => new Vector3(0, 0, z))] });
        AssertNear(new(0, 0, 2.5f), spline.GetPoint(0.25f), 0.05f);
        AssertNear(new(0, 0, 7), spline.GetDistance(7), 0.05f);
        AssertNear(new(0, 0, 4), spline.FindClosest(new(3, 0, 4)), 0.01f);
        AssertNear(Vector3.Right, spline.GetRight(0.5f));
        AssertNear(Vector3.Up, spline.GetUp(0.5f));
    }

    [Fact]
    public void AHermiteSplineWrapsBeforeItsStartAndMayHaveNoLength()
    {
        var ring = _road.Add(new HermiteSpline { Points = [new(-1, 0, 0), new(0, 0, 1), new(1, 0, 0), new(0, 0, -1)], Closed = true });
        AssertNear(ring.GetPoint(0.9f), ring.GetPoint(-0.1f), 0.001f);
        ring.RemoveControlPoint(0);
        // Three points are left and the spline has no length, so a distance of 1 must give the
        // middle point and not a division by zero.
        Assert.Equal(new Vector3(1, 0, 0), ring.GetDistance(1));
    }
}
