/*
 * Gives an agent a destination, steps the clock and reads back its path, velocity, position and
 * turn, with figures that rest on a step of a sixtieth of a second, in which 360 degrees a second
 * makes 6 degrees.
 */
namespace Kalvor.Engine.Tests;

public sealed class NavigationTests : EngineTest
{
    [Fact]
    public void An_agent_knows_how_far_it_has_to_go_before_it_takes_a_step_and_stops_short_by_its_stopping_distance()
    {
        var agent = World.Add("Walker").Add(new NavigationAgent { Speed = 2, StoppingDistance = 0.5f });
        Assert.Equal((0f, false), (agent.RemainingDistance, agent.HasPath));

        agent.SetDestination(new(3, 0, 4));
        Assert.Equal((5f, true), (agent.RemainingDistance, agent.HasPath));
        Step();
        AssertNear(new Vector3(0.6f, 0, 0.8f) * 2, agent.Velocity);
        // It turns at 360 degrees a second to face the way it goes.
        Assert.Equal(6, agent.Transform.Euler.Y, 3);
        StepSeconds(0.2f);
        // The heading of (3, 0, 4) is atan(3/4), or 36.87 degrees, and the turn ends there.
        AssertNear(new(0, 36.87f, 0), agent.Transform.Euler, tolerance: 0.01f);

        // With 4.5 m to cover at 2 m/s, the agent stops after 2.25 s, before this wait is over.
        StepSeconds(2.5f);
        Assert.Equal((false, Vector3.Zero), (agent.HasPath, agent.Velocity));
        Assert.InRange(agent.RemainingDistance, 0.49f, 0.5f);
    }

    [Fact]
    public void An_agent_that_does_not_turn_leaves_the_rotation_alone_and_one_already_there_has_no_path()
    {
        var agent = World.Add("Walker").At(1, 0, 1).Facing(200).Add(new NavigationAgent { UpdateRotation = false });
        agent.SetDestination(new(1, 0, 5));
        StepSeconds(4);
        AssertNear(new(1, 0, 5 - agent.StoppingDistance), agent.Transform.Position, tolerance: 1e-2f);
        // The way led along +Z, a heading of 0, so a turn would show against 200.
        Assert.Equal(200, agent.Transform.Euler.Y, 2);

        agent.SetDestination(agent.Transform.Position);
        Assert.False(agent.HasPath);
    }
}
