/*
 * Checks components that move, turn, scale or draw objects: rotation bounds, flipping, carousels,
 * looking at targets, laser beams and collisions by tag. Each test places objects in the world,
 * lets frames or seconds pass where needed, and compares the resulting transform, line or event
 * with worked-out numbers. Lit prepares the laser that both beam tests use.
 */
using Kalvor.Engine.Physics;

namespace Kalvor.Library.Tests.Kit;

public sealed class SceneMotionTests : EngineTest
{
    /// <summary>
    /// The range in Y runs from 0 to 180 with both ends outside it. The last case gives 350 + 100 =
    /// 450, which is out of range; wrapped to 90 it would wrongly count as within.
    /// </summary>
    [Theory]
    [InlineData(90, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(180, 0, false)]
    [InlineData(-90, 0, false)]
    [InlineData(350, 100, false)]
    public void Bounds_are_strict_and_an_offset_does_not_wrap(float yaw, float offset, bool within)
    {
        // The X bounds of -10 and 400 must be clamped to 0 and 360.
        var bounds = World.Add("Baton").Facing(yaw).Add(new RotationBounds { OriginOffset = new(0, offset, 0), XBounds = new(-10, 400) });
        Assert.Equal((within, new Vector2(0, 360)), (bounds.WithinYBounds, bounds.XBounds));
    }

    [Fact]
    public void A_scale_flips_once_for_each_crossing_of_the_bounds()
    {
        var flip = new FlipScaleByRotation { AllowFlip = BoolVector3.Up, FlipTip = BoolVector3.True };
        var sign = World.Add("Sign").With(new RotationBounds(), flip);
        // Going from 270 to 90 enters the range and flips Y to -1, 100 stays inside and must not
        // flip again, and 200 leaves and flips back.
        foreach (var (yaw, scale) in new[] { (270, 1), (90, -1), (100, -1), (200, 1) })
        {
            sign.Facing(yaw);
            Step(3);
            Assert.Equal(new(1, scale, 1), sign.Transform.LocalScale);
        }
    }

    [Fact]
    public void A_carousel_turns_about_the_worlds_axis_and_a_locked_look_stays_level()
    {
        // One second at -32 degrees gives 328. The tilt of 30 stays as it was, which a turn about
        // the object's own axis would not allow.
        var tilted = World.Add("Carousel").Turned(30, 0, 0).With(new Carousel { Speed = -32 });
        // The target is 5 higher, but with LockY the height is ignored and the look goes straight
        // along X.
        var watcher = World.Add("Watcher").With(new LookAtTarget { Target = World.Add("Target").At(3, 5, 0).Transform, LockY = true });
        var blind = World.Add("No camera").With(new LookAtTarget());
        StepSeconds(1);

        AssertNear(new(30, 328, 0), tilted.Transform.Euler, tolerance: 0.01f);
        AssertNear(Vector3.Right, watcher.Transform.Forward);
        AssertNear(Vector3.Forward, blind.Transform.Forward);
    }

    /// <summary>
    /// The wall's near face lies at 4.5, half a unit before its centre at 5. Unless both switches
    /// are on, the beam runs its full 100, but detection alone still records the hit.
    /// </summary>
    [Theory]
    [InlineData(true, true, 4.5f, true)]
    [InlineData(true, false, 100, true)]
    [InlineData(false, true, 100, false)]
    public void A_straight_beam_meets_a_wall(bool detects, bool breaks, float length, bool recorded)
    {
        var wall = World.Add("Wall").At(0, 0, 5).Add<BoxCollider>();
        var (laser, line) = Lit(new Laser { DetectCollision = detects, BreakOnCollision = breaks });
        AssertNear(new(0, 0, length), line.Points[^1]);
        Assert.Equal(recorded ? wall : null, laser.HitCollider);

        laser.AddPoint();
        // The new point lies halfway, at 2.25 for the shortened beam, and is there without another
        // frame.
        AssertNear(new(0, 0, length / 2), line.Points[1]);

        laser.Active = false;
        Assert.Equal((null, false), (laser.HitTransform, line.Enabled));
    }

    [Fact]
    public void A_beam_follows_its_path_until_something_lies_ahead()
    {
        var (laser, line) = Lit(new Laser { FollowPath = true, PathToFollow = World.Add("Path").Add(new LineSegment { Points = [default, new(10, 0, 0)] }) });
        // Ten units of path give eleven points, one per unit with both ends included.
        Assert.Equal(11, line.Points.Count);
        AssertNear(new(1, 0, 0), line.Points[1]);

        // The box stands past the path's end at 10, yet it makes the beam give up the path for a
        // straight line of two points.
        World.Add("Beyond the end").At(20, 0, 0).Add<BoxCollider>();
        Step(2);
        Assert.Equal(2, line.Points.Count);
        Assert.Equal("Beyond the end", laser.HitTransform!.Name);
    }

    [Theory]
    [InlineData("Projectile", 1)]
    [InlineData("projectile", 0)]
    public void Only_the_exact_tag_counts_as_a_collision(string tag, int expected)
    {
        // The listener sets 1 instead of counting, so repeated contacts do not matter.
        var hits = 0;
        World.Add("Target").With(new BoxCollider()).Add<CollisionByTag>().CollisionEvent.Listen(() => hits = 1);
        World.Add("Ball").At(0, 1.5f, 0).With(new SphereCollider(), new Body()).Tag = tag;
        StepSeconds(1);
        Assert.Equal(expected, hits);
    }

    private static (Laser, Line) Lit(Laser laser)
    {
        var line = World.Add("Laser").With(laser).Add(new Line { Points = [default, default] });
        Step();
        // The laser is switched on after its first frame, and the line is read with no further
        // frame, so the setter itself must draw the beam.
        laser.Active = true;
        return (laser, line);
    }
}
