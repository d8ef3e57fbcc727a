/*
 * Checks the interpolators that move, turn, scale or count a value over time, and the tracking of
 * one object by another. Each test starts motions on a shared object, advances the engine by a
 * fixed number of steps and compares the outcome. At the speed used here a run lasts four steps,
 * so the step counts decide whether a test looks at a run in progress, just ended or long
 * finished.
 */
namespace Kalvor.Library.Tests;

public class InterpolationTests : EngineTest
{
    /// <summary>A quarter of a run at each step.</summary>
    private const float Quick = 15;

    private readonly SceneObject _thing = World.Add("thing");

    /// <summary>
    /// The eased row follows 2t² up to the middle and mirrors it afterwards: t = 0.25 gives 0.125,
    /// and t = 0.75 gives 1 - 2 × 0.0625 = 0.875.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 0.25f, 0.5f, 0.75f })]
    [InlineData(true, new[] { 0, 0.125f, 0.5f, 0.875f })]
    public void ARunTicksFromItsStartAndEndsExactlyOnItsTarget(bool eased, float[] expected)
    {
        List<float> seen = [];
        var run = _thing.AddValueInterpolator(0, 1, Quick, eased);
        run.TickEvent.Listen(() => seen.Add(run.CurrentValue));
        run.StartInterpolation();
        // StartInterpolation itself raises the first tick, at 0, before any step.
        Assert.Single(seen);
        Step(9);
        // The step that completes the run raises no tick, so the final 1 shows in CurrentValue but
        // not in this list.
        Assert.Equal(expected, seen, (a, b) => a.Near(b));
        Assert.Equal((1f, true, false), (run.CurrentValue, run.IsComplete, run.InMotion));
    }

    [Fact]
    public void ACompletionThatStartsTheNextMotionKeepsItsNewCompletion()
    {
        var rides = 0;
        Ride();
        Step(40);
        // Forty steps hold ten runs of four, and each completion starts another ride: 1 + 10 = 11.
        // The rides share one interpolator, so clearing its listeners after the callback would
        // lose the new one.
        Assert.Equal(11, rides);
        Assert.Single(_thing.FindAll<TransformInterpolator>());

        void Ride() => _thing.MoveOverTime(new(++rides, 0, 0), Quick, completionEvent: Ride);
    }

    [Fact]
    public void ACompletionSeesTheFinalScaleAndAChainedScalingStartsFromIt()
    {
        var seen = Vector3.Zero;
        _thing.ScaleOverTime(new(2), Quick, completionEvent: () =>
        {
            seen = _thing.Transform.LocalScale;
            _thing.ScaleOverTime(new(10), Quick);
        });
        Step(4);
        // The chained scaling has started inside the callback but not yet advanced, so the scale
        // is still 2.
        Assert.Equal((new Vector3(2), new Vector3(2)), (seen, _thing.Transform.LocalScale));
        Step(4);
        Assert.Equal(new Vector3(10), _thing.Transform.LocalScale);
    }

    [Fact]
    public void AMotionInheritsListenersOnlyWhenItBringsNone()
    {
        var heard = "";
        _thing.MoveOverTime(Vector3.Up, Quick, completionEvent: () => heard += "a");
        _thing.MoveOverTime(Vector3.Down, Quick, completionEvent: () => heard += "b");
        _thing.RotateOverTime(new(0, 90, 0), Quick);
        Step(9);
        // The second move replaces "a" with "b", and the rotation, which brings no listener,
        // inherits "b". Both moves are superseded before a step, so the position stays at zero.
        Assert.Equal(("b", Vector3.Zero), (heard, _thing.Transform.Position));
        AssertNear(Vector3.Right, _thing.Transform.Forward);
    }

    [Fact]
    public void NoSpeedAPauseOrAStopInTheFirstTickAllHoldARun()
    {
        var still = _thing.AddValueInterpolator(0, 1, speed: 0);
        var stopped = _thing.AddValueInterpolator(0, 1, Quick, useUnscaledTime: true);
        var paused = _thing.AddValueInterpolator(0, 1, Quick);
        var unscaled = _thing.AddValueInterpolator(0, 1, Quick, useUnscaledTime: true);
        // This run uses unscaled time, so the stop in its first tick holds it and not the zero
        // time scale.
        stopped.TickEvent.Listen(stopped.StopInterpolation);
        GameTime.Scale = 0;
        ValueInterpolator[] all = [still, stopped, paused, unscaled];
        all.Each(each => each.StartInterpolation());
        Step(9);
        Assert.Equal([(0f, false), (0, false), (0, true), (1, false)], all.Select(each => (each.CurrentValue, each.InMotion)));
    }

    [Fact]
    public void AControlOnACopiedTemplateFollowsAMovingTargetEachTimeItIsAsked()
    {
        var template = new SceneObject("mover").With(new InterpolatorControl
        {
            Mode = InterpolatorControl.InterpolatorMode.TRANSFORM,
            UsePath = true,
            UseTargetTransform = true,
            TargetTransform = _thing.Transform,
            Speed = Quick,
        });
        var (control, runs) = (template.Copy().Get<InterpolatorControl>(), 0);
        control.CompletionEvent.Listen(() => runs++);
        Step();
        _thing.At(3, 0, 0).Facing(90);
        Step(9);
        // The target at (3, 0, 0) faces 90 degrees, so one unit ahead of the control is (4, 0, 0).
        AssertNear(new(4, 0, 0), control.Transform.PointToWorld(Vector3.Forward));
        control.Activate(delay: 0.5f);
        StepSeconds(1);
        // The first run began without a call to Activate; the delayed one makes the second.
        Assert.Equal(2, runs);
    }

    [Fact]
    public void TrackingHalvesTheGapTheShortWayRoundAndThenSnaps()
    {
        var target = World.Add("target").At(1, 0, 0).Facing(10);
        _thing.Facing(330).TrackSceneObject(target);
        Step();
        AssertNear(new(0.5f, 0, 0), _thing.Transform.Position);
        // From 330 to 10 is 40 degrees through zero, so half the gap ends at 350.
        AssertNear(new(0, 350, 0), _thing.Transform.Euler, 0.01f);
        Step(11);
        // Twelve halvings would leave a gap of 1/4096, so exact equality depends on the snap.
        Assert.Equal(target.Transform.Position, _thing.Transform.Position);
        target.DestroyNow();
        Step();
    }
}
