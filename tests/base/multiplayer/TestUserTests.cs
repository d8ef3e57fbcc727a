/*
 * Plays test users by queued key presses on a host with no other peers. HostsOwnUser makes the
 * given components the player template, starts the host and answers the user that belongs to the
 * local player. Tests then queue keys, step whole frames and compare positions, turns or debug
 * lines, so their numbers depend on the exact count of steps.
 */
using Kalvor.Engine.Net;

namespace Kalvor.Base.Tests;

/// <summary>The keyboard-driven test users, as a host alone drives its own; the network journey plays them between programs.</summary>
public sealed class TestUserTests : BaseTest
{
    [Fact]
    public void A_user_walks_a_hundredth_a_frame_while_D_is_held_W_and_S_together_move_nothing_and_a_move_lands_on_the_grid()
    {
        var user = HostsOwnUser(new LegacyNetworkedUser(), new UserControl());
        Assert.Equal("0", user.UserName);

        Hold(10, Key.D);
        // Ten frames of 0.01 give 0.1. These further steps, with no key down, must add nothing and
        // leave the Transform level with Position.
        Step(5);
        Assert.Equal(0.1f, user.Position.X, 4);
        Assert.Equal(user.Position, user.Transform.Position);

        Hold(10, Key.W, Key.S);
        Assert.Equal(0.1f, user.Position.X, 4);
        Assert.Equal(0, user.Position.Z, 4);

        // The target is random, so it is drawn 20 times; whole numbers from -3 to 2 are allowed,
        // both ends included.
        for (var move = 0; move < 20; move++)
        {
            user.MoveToARandomPosition();
            Step();
            var at = user.Position;
            Assert.True(at.Y == 1 && at.X == MathF.Round(at.X) && at.Z == MathF.Round(at.Z), $"{at} is off the grid");
            Assert.InRange(at.X, -3, 2);
            Assert.InRange(at.Z, -3, 2);
        }
    }

    [Fact]
    public void A_turn_grows_a_degree_a_frame_while_held_and_then_decays_by_a_tenth_a_frame()
    {
        var user = HostsOwnUser(new LegacyNetworkedUser(), new AnimatedUserControl());
        var turns = new List<float>();
        // Queued directly rather than through Hold, as the turn is sampled after every frame.
        Input.QueueKey(Key.D, down: true);
        for (var frame = 0; frame < 3; frame++)
        {
            Step();
            turns.Add(user.Rotation.Y);
        }

        Input.QueueKey(Key.D, down: false);
        for (var frame = 0; frame < 2; frame++)
        {
            Step();
            turns.Add(user.Rotation.Y);
        }

        // The frame that sees the release already decays: 3 × 0.9 = 2.7, then 2.7 × 0.9 = 2.43.
        Assert.Equal([1, 2, 3, 2.7f, 2.43f], turns.Select(turn => MathF.Round(turn, 4)));
        // The state follows the keys, so it is Idle while the turn is still running down.
        Assert.Equal(MotionUserControl.MotionState.Idle, user.Object.Get<AnimatedUserControl>().NetworkMotionState);
    }

    [Fact]
    public void The_probe_shows_as_a_cyan_line_down_its_length_in_development_views_and_not_otherwise()
    {
        var user = HostsOwnUser(new LegacyNetworkedUser(), new RPCUserControl());
        Step();
        Assert.Empty(DebugLines.Current);
        Assert.DoesNotContain(Drawable.All, drawable => drawable is Line);

        DebugLines.Shown = true;
        Step();
        // Read after the step, so that it is the position from which that frame's line was drawn.
        var at = user.Transform.Position;
        Assert.Equal([new DebugLine(at, at - new Vector3(0, 3, 0), Colour.Cyan)], DebugLines.Current);
        var drawn = Assert.Single(Drawable.All.OfType<Line>());
        Assert.Equal([at, at - new Vector3(0, 3, 0)], drawn.Points);

        DebugLines.Shown = false;
        Step();
        Assert.Empty(DebugLines.Current);
        Assert.DoesNotContain(Drawable.All, drawable => drawable is Line);
    }

    /// <summary>Starts a host whose player object carries the components, and answers its test user.</summary>
    private static LegacyNetworkedUser HostsOwnUser(params Component[] components)
    {
        var template = new SceneObject("Test user").With(components).AsNetTemplate("Test user");
        var netcode = World.Add("Network").With(new Netcode { PlayerTemplate = template }, new NetTransport { Port = 0 }).Get<Netcode>();
        Step();
        Assert.True(netcode.StartHost());
        Step();
        // Callers must use this user and not the component they passed in, which went into the
        // template.
        return netcode.LocalPlayer!.Object.Get<LegacyNetworkedUser>();
    }

    /// <summary>
    /// Holds the keys together for that many frames, then takes one more step so that the release
    /// is seen before the caller asserts.
    /// </summary>
    private static void Hold(int frames, params Key[] keys)
    {
        Array.ForEach(keys, key => Input.QueueKey(key, down: true));
        Step(frames);
        Array.ForEach(keys, key => Input.QueueKey(key, down: false));
        Step();
    }
}
