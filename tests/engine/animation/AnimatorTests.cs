/*
 * Drives animators by fixed steps, 60 to the second, and checks the state they are in and the
 * values they write. Animate puts a machine on a new object in the world, and its first state is
 * where it starts. Parameters and triggers set between steps take effect in the next Step, so the
 * order of setting, stepping and asserting matters throughout.
 */
using Kalvor.Engine.Animation;

namespace Kalvor.Engine.Tests;

public sealed class AnimatorTests : EngineTest
{
    [Fact]
    public void ParametersAreReadOnceAStepAndTheStateChangesAtOnce()
    {
        var animator = Animate(new StateMachine()
            .State("Closed", Fade(0, 0, 0)).State("Opening", Fade(0.5f, 0, 1), then: "Open").State("Open")
            .From("Closed", to: "Opening", When.True("Open"))
            .FromAny(to: "Closed", When.False("Open")));
        // Starts at 1 so that the 0 after one step proves that the Closed clip was applied.
        var lamp = animator.Object.Add(new Lamp { Glow = 1 });
        Step();
        Assert.Equal(0, lamp.Glow);

        animator.SetBool("Open", true);
        Assert.Equal("Closed", animator.StateName);
        Step();
        // StateSeconds is the length of the state, 0.5, and not the time spent in it. The step
        // that enters Opening uses none of that time: 29 more steps stay inside, the 30th reaches
        // Open.
        Assert.Equal(("Opening", 0.5f), (animator.StateName, animator.StateSeconds));
        Step(29);
        Assert.Equal("Opening", animator.StateName);
        Step();
        Assert.Equal(("Open", 1f), (animator.StateName, lamp.Glow));

        // False is overwritten before any step reads it, so the way to Closed is not taken.
        animator.SetBool("Open", false);
        animator.SetBool("Open", true);
        Step();
        Assert.Equal("Open", animator.StateName);
    }

    /// <summary>
    /// Idle, set last, wins over Fist. Stack stays pending through five steps because Cone is not
    /// yet 2, and fires once it is. Firing uses the trigger up: after Play("Idle") the machine
    /// stays there although Cone is still 2.
    /// </summary>
    [Fact]
    public void TriggersWaitForTheirConditionAndTheLastOneSetWins()
    {
        var animator = Animate(new StateMachine()
            .State("Idle").State("Fist").State("Stack")
            .FromAny(to: "Idle", When.Trigger("Idle"))
            .FromAny(to: "Fist", When.Trigger("Fist"))
            .From("Idle", to: "Stack", When.Trigger("Stack") & When.Equal("Cone", 2)));
        animator.SetTrigger("Stack");
        animator.SetTrigger("Fist");
        animator.SetTrigger("Idle");
        Step(5);
        Assert.Equal("Idle", animator.StateName);
        animator.SetInt("Cone", 2);
        Step();
        Assert.Equal("Stack", animator.StateName);
        animator.Play("Idle");
        Step(5);
        Assert.Equal("Idle", animator.StateName);
    }

    /// <summary>
    /// The events are added out of order but heard by time. At speed 130 one step covers 130 / 60 =
    /// 2.17 passes of the one-second clip: two whole passes and the "a" of a third. Without
    /// looping, 200 steps still give one pass.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 59, "ab")]
    [InlineData(false, 1, 200, "abc")]
    [InlineData(false, 500, 1, "abc")]
    [InlineData(true, 1, 95, "abcab")]
    [InlineData(true, 130, 1, "abcabca")]
    public void EachEventIsRaisedOnceAPassAtAnySpeed(bool loops, float speed, int steps, string expected)
    {
        var clip = new KeyedClip(1) { Loops = loops }.Event(1, "c").Event(0, "a").Event(0.5f, "b");
        var animator = Animate(new StateMachine().State("Work", clip));
        var heard = "";
        animator.Reached.Listen(name => heard += name);
        animator.Speed = speed;
        Step(steps);
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void ACopyMovesItsOwnChildrenAndAnUnkeyedPoseBlendsBackToRest()
    {
        // The clip reaches the same object by its bare name and by its path, though Hand lies
        // below Arm.
        var raised = new KeyedClip(0).Position("Hand", (0, new(0, 3, 0))).Active("Arm/Hand", (0, false));
        var template = new SceneObject("Worker").With(new Animator { Machine = new StateMachine().State("Raised", raised).State("Idle") });
        template.Add("Arm").Add("Hand").At(0, 1, 0);
        var copy = template.Copy();
        var hand = copy.Named("Hand");
        Step();
        Assert.Equal((3f, false), (hand.Transform.LocalPosition.Y, hand.Active));
        Assert.Equal(1, template.Named("Hand").Transform.LocalPosition.Y);

        // Idle keys nothing, so the hand returns to its rest height of 1: halfway it is at (3 + 1)
        // / 2 = 2. Once the blend is over the animator lets go, and a height of 7 set by hand
        // survives a step.
        copy.Get<Animator>().Play("Idle", blendSeconds: 1);
        StepSeconds(0.5f);
        AssertNear(new(0, 2, 0), hand.Transform.LocalPosition);
        StepSeconds(1);
        AssertNear(new(0, 1, 0), hand.Transform.LocalPosition);
        hand.At(0, 7, 0);
        Step();
        AssertNear(new(0, 7, 0), hand.Transform.LocalPosition);
    }

    /// <summary>
    /// The spin turns 90 degrees a second and runs on beneath the overlay. Look holds 10 for its
    /// half second; half a second into the blend back the spin is at 180, giving 95. After that the
    /// spin shows alone: 2.5 seconds make 225, 3 make 270.
    /// </summary>
    [Fact]
    public void AnOverlayOverridesTheMachineBeneathAndHandsBack()
    {
        var spin = new KeyedClip(4) { Easing = Easing.Linear }.Rotation("", (0, Vector3.Zero), (4, new(0, 360, 0)));
        var look = new KeyedClip(0.5f).Rotation("", (0, new(0, 10, 0)));
        var animator = Animate(new StateMachine().State("Spin", spin));
        animator.Overlays = [new StateMachine().State("None").State("Look", look, then: "None", blendSeconds: 1)];
        StepSeconds(1);
        animator.Play("Look");
        foreach (var yaw in new[] { 10, (10 + 180) / 2, 225, 270 })
        {
            StepSeconds(0.5f);
            Assert.Equal(yaw, animator.Transform.LocalEuler.Y, 0.01f);
        }
    }

    /// <summary>
    /// Outside the keys the end values hold. Smooth at 0.25 eases to 3t² - 2t³ = 0.15625, so 2 + 2
    /// * 0.15625 = 2.3125. Looping, 5.5 wraps by the length of 2 to 1.5, halfway from 4 to 0.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, false, -1, 2)]
    [InlineData(Easing.Linear, false, 0.25f, 2.5f)]
    [InlineData(Easing.Smooth, false, 0.25f, 2.3125f)]
    [InlineData(Easing.Step, false, 1.9f, 4)]
    [InlineData(Easing.Linear, false, 9, 0)]
    [InlineData(Easing.Linear, true, 5.5f, 2)]
    public void ACurvePassesThroughItsKeys(Easing easing, bool loops, float time, float value) =>
        Assert.Equal(value, new Curve((0, 2), (1, 4), (2, 0)) { Easing = easing, Loops = loops }.At(time), 1e-4f);

    private static Animator Animate(StateMachine machine) => World.Add("Thing").Add(new Animator { Machine = machine });

    /// <summary>
    /// With zero seconds both keys fall on time 0, so Closed passes the same value twice.
    /// </summary>
    private static KeyedClip Fade(float seconds, float from, float to) =>
        new KeyedClip(seconds).Float<Lamp>("", "glow", static (lamp, glow) => lamp.Glow = glow, (0, from), (seconds, to));

    private sealed class Lamp : Component
    {
        public float Glow { get; set; }
    }
}
