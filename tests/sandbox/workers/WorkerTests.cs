/*
 * Steps a small game world frame by frame and checks a blink controller and a worker controller
 * through animator states, positions and flags. Both worker tests get their scene from the Worker
 * helper, which builds a route of two places and a walker with or without a navigation agent. With
 * an agent the worker needs steps to arrive; without one he is placed at once.
 */
using Kalvor.Engine.Animation;

namespace Kalvor.Sandbox.Tests.Workers;

public sealed class WorkerTests : EngineTest
{
    /// <summary>A wait of 0 is met exactly on the first frame.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_blink_comes_once_the_wait_is_met(float wait)
    {
        var eyes = new StateMachine().State("Open", new KeyedClip(1)).State("Shut", new KeyedClip(0.1f), then: "Open")
            .FromAny("Shut", When.Trigger("Blink"));
        // Equal bounds leave one possible wait, so the step of the blink can be foretold.
        var face = World.Add("Face").With(
            new Animator { Machine = eyes }, new CharacterBlinkController { minTimeBetweenBlinks = wait, maxTimeBetweenBlinks = wait });
        var steps = 0;
        // Shut falls back to Open by itself, so the state is read after each step. The cap of
        // three seconds ends the loop if no blink comes, and the range check then fails.
        while (face.Get<Animator>().StateName != "Shut" && steps < 3 * GameTime.StepsPerSecond)
        {
            Step();
            steps++;
        }

        Assert.InRange(steps, 1 + (wait * GameTime.StepsPerSecond), 3 + (wait * GameTime.StepsPerSecond));
    }

    [Fact]
    public void A_worker_walks_to_his_first_place_and_turns_to_its_facing()
    {
        var (worker, places) = Worker(withAgent: true);
        Step();
        Assert.Equal((0, false), (worker.currentPosID, worker.hasCompletedPath));
        Assert.Equal("Walk", worker.workerAnimators!.StateName);

        // The first place lies √(2² + 1²) ≈ 2.24 units from the origin, about 1.5 seconds at speed
        // 1.5, so three seconds leave slack.
        StepSeconds(3);
        Assert.True(worker is { hasCompletedPath: true, isStandingIdle: true });
        Assert.Equal("Idle", worker.workerAnimators.StateName);
        AssertNear(places[0].Position, worker.Transform.Position, tolerance: 0.06f);
        StepSeconds(1.1f);
        Assert.True(worker.Transform.Rotation.AngleTo(places[0].Rotation) < 0.1f);

        worker.SetWorkerDestination(0);
        Step();
        Assert.True(worker.hasCompletedPath, "Sending him where he is should do nothing.");
        worker.SetTrigger("EnterTransit");
        Step();
        Assert.False(worker.agent.IsLive() || worker.Object.Find<NavigationAgent>().IsLive());
    }

    [Fact]
    public void Without_an_agent_a_worker_is_put_at_his_place()
    {
        var (worker, places) = Worker(withAgent: false);
        // No step follows, so the call itself has to move him.
        worker.SetWorkerDestination(1);
        Assert.True(worker.Transform.Position.Near(places[1].Position) && worker.isStandingIdle);
        Assert.Same(worker, CharacterAnimationController.instance);
        // Voice is child 1 because the helper adds it after Body.
        Assert.Same(worker.Object.Children[1].Get<Kalvor.Engine.Audio.SoundSource>(), worker.GetAudioSource());
    }

    private static (CharacterAnimationController, List<Transform>) Worker(bool withAgent)
    {
        var route = World.Add("Places");
        var places = new List<Transform> { route.Add("First").At(2, 0, 1).Facing(90).Transform, route.Add("Second").At(-1, 0, 3).Facing(180).Transform };
        var walker = World.Add("Walker");
        walker.Add("Body").With(new Animator { Machine = Kalvor.Art.WorkerMotion.NewMachine() });
        walker.Add("Voice").With(new Kalvor.Engine.Audio.SoundSource());
        if (withAgent)
        {
            walker.With(new NavigationAgent { Speed = 1.5f });
        }

        return (walker.Add(new CharacterAnimationController { targetsDestinationList = route.Transform }), places);
    }
}
