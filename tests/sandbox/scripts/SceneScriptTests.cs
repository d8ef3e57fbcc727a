/*
 * Tests scene scripts for a wall clock, blinking, a walking worker, mouse look and car paint. The
 * clock is called directly, while the others mostly act during Step, so their tests set up the
 * objects, step and then look at the state. The worker tests share the Worker helper, which builds
 * a route, a walker and, on request, a navigation agent. With an agent the worker walks to his
 * place over many steps; without one he is put there at once.
 */
using Kalvor.Engine.Animation;

namespace Kalvor.Sandbox.Tests.Scripts;

public sealed class SceneScriptTests : EngineTest
{
    /// <summary>
    /// The sweeping hour hand includes minutes and seconds: 300 + 15 + 0.125 degrees at 10:30:15.
    /// The stepping one stays on the full hour at 300.
    /// </summary>
    [Theory]
    [InlineData(true, 315.125f)]
    [InlineData(false, 300)]
    public void The_wall_clock_sweeps_or_steps(bool analog, float hourDegrees)
    {
        var clock = World.Add("Clock").Add(new Clock { hours = World.Add("Hour").Transform, seconds = World.Add("Second").Transform, analog = analog });
        clock.Show(new DateTime(2026, 3, 1, 10, 30, 15));
        AssertTurned(hourDegrees, clock.hours!);
        AssertTurned(90, clock.seconds!);
    }

    /// <summary>A wait of 0 is met exactly on the first frame.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_blink_comes_once_the_wait_is_met(float wait)
    {
        var eyes = new StateMachine().State("Open", new KeyedClip(1)).State("Shut", new KeyedClip(0.1f), then: "Open")
            .FromAny("Shut", When.Trigger("Blink"));
        // Equal minimum and maximum leave no room for chance, so the wait is exactly the given
        // one.
        var face = World.Add("Face").With(
            new Animator { Machine = eyes }, new CharacterBlinkController { minTimeBetweenBlinks = wait, maxTimeBetweenBlinks = wait });
        var steps = 0;
        // The limit of three seconds ends the loop if no blink ever comes, and the range check
        // below then fails.
        while (face.Get<Animator>().StateName != "Shut" && steps < 3 * GameTime.StepsPerSecond)
        {
            Step();
            steps++;
        }

        // The blink may come one to three steps after the wait has run out, which leaves two steps
        // of slack.
        Assert.InRange(steps, 1 + (wait * GameTime.StepsPerSecond), 3 + (wait * GameTime.StepsPerSecond));
    }

    [Fact]
    public void A_worker_walks_to_his_first_place_and_turns_to_its_facing()
    {
        var (worker, places) = Worker(withAgent: true);
        Step();
        Assert.Equal((0, false), (worker.currentPosID, worker.hasCompletedPath));
        Assert.Equal("Walk", worker.workerAnimators!.StateName);

        // The first place is about 2.24 units from the start, as the root of 2 x 2 + 1 x 1. At a
        // speed of 1.5 that takes about 1.5 s, well within 3.
        StepSeconds(3);
        Assert.True(worker is { hasCompletedPath: true, isStandingIdle: true });
        Assert.Equal("Idle", worker.workerAnimators.StateName);
        AssertNear(places[0].Position, worker.Transform.Position, tolerance: 0.06f);
        // Turning to the facing of the place is given its own time after the arrival.
        StepSeconds(1.1f);
        Assert.True(worker.Transform.Rotation.AngleTo(places[0].Rotation) < 0.1f);

        // He already stands at place 0, so hasCompletedPath must stay true; a restarted walk would
        // clear it.
        worker.SetWorkerDestination(0);
        Step();
        Assert.True(worker.hasCompletedPath, "Sending him where he is should do nothing.");
        worker.SetTrigger("EnterTransit");
        Step();
        // EnterTransit ends the agent, so neither the worker's field nor a search of his object
        // may give a live one.
        Assert.False(worker.agent.IsLive() || worker.Object.Find<NavigationAgent>().IsLive());
    }

    [Fact]
    public void Without_an_agent_a_worker_is_put_at_his_place()
    {
        var (worker, places) = Worker(withAgent: false);
        // No step follows, so the position and the idle flag must be set within the call itself.
        worker.SetWorkerDestination(1);
        Assert.True(worker.Transform.Position.Near(places[1].Position) && worker.isStandingIdle);
        Assert.Same(worker, CharacterAnimationController.instance);
        // Children[1] is the object named Voice, so the sound source is found on a child and not
        // on the walker itself.
        Assert.Same(worker.Object.Children[1].Get<Kalvor.Engine.Audio.SoundSource>(), worker.GetAudioSource());
    }

    /// <summary>
    /// The target is input x sensitivity x smoothing, and t is the share of it taken in one step.
    /// For 0.5 that is 4 x 3 x 0.5 = 6, taken whole.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4, 6)]
    [InlineData(0, 4, 0)]
    [InlineData(4, 4, 12)]
    public void Mouse_look_smooths_the_input_and_holds_still_on_space(float smoothing, float input, float firstPitchTurn)
    {
        var look = World.Add("Head").Add(new CamLook { sensitivity = 3, Smoothing = smoothing, MouseX = input });
        Input.QueueKey(Key.Space, down: true);
        Step();
        // t = 1 / smoothing held to [0, 1]: 0.5 gives 1, 0 gives 1 with a target of 0, 4 gives a quarter of 4 x 3 x 4.
        Assert.Equal(-firstPitchTurn, look.mouselook.X, 4);
        Assert.Equal((0f, 0f), (look.MouseX, look.MouseY));
    }

    [Fact]
    public void A_car_is_painted_on_the_material_it_names()
    {
        var car = World.Add("Car").With(new MeshRenderer(Primitives.Cube, [Material.Plain, Material.Plain]), new CarColor { car_color = Colour.Hex(0x1558B8), matIndex = 1 });
        Step();
        var materials = car.Get<MeshRenderer>().Materials;
        // Slot 0 must remain white although both slots were filled from Material.Plain.
        Assert.Equal((Colour.White, Colour.Hex(0x1558B8)), (materials[0].Colour, materials[1].Colour));
    }

    private static (CharacterAnimationController, List<Transform>) Worker(bool withAgent)
    {
        var route = World.Add("Places");
        // The list keeps the order of the children under the route, so places[i] is the place the
        // worker knows as number i.
        var places = new List<Transform> { route.Add("First").At(2, 0, 1).Facing(90).Transform, route.Add("Second").At(-1, 0, 3).Facing(180).Transform };
        var walker = World.Add("Walker");
        walker.Add("Body").With(new Animator { Machine = Kalvor.Art.WorkerMotion.NewMachine() });
        walker.Add("Voice").With(new Kalvor.Engine.Audio.SoundSource());
        if (withAgent)
        {
            walker.With(new NavigationAgent { Speed = 1.5f });
        }

        // The controller is added last, when the body, the voice and any agent are already on the
        // walker.
        return (walker.Add(new CharacterAnimationController { targetsDestinationList = route.Transform }), places);
    }

    private static void AssertTurned(float degrees, Transform hand) =>
        Assert.True(hand.LocalRotation.AngleTo(Quaternion.FromEuler(0, 0, degrees)) < 0.01f, $"Expected {degrees} degrees about z, got {hand.LocalEuler}.");
}
