/*
 * Feeds tracked poses to an XRAvatarBase and compares the resulting transforms with worked-out
 * positions. The avatar approaches its target over many steps, so each test calls Track and then
 * Step in a loop before it measures. The Avatar helper builds a small rig and initializes it,
 * while one test uses the sample avatar of the networked scene instead.
 */
namespace Kalvor.Base.Tests;

public sealed class AvatarTests : BaseTest
{
    [Fact]
    public void The_avatar_turns_the_short_way_round()
    {
        var avatar = Avatar(out _, out _);
        avatar.Transform.Euler = new(0, 350, 0);
        var yaws = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            // From 350 to 10 degrees is 20 forward through 0, or 340 back through 180.
            avatar.Track(new AvatarTrackValues { AvatarRotation = 10 });
            // The remainder keeps the sign of its operand, so adding 360 and taking it again
            // brings the yaw into 0 to 360: -10 becomes 350.
            yaws.Add(((avatar.Transform.Euler.Y % 360) + 360) % 360);
            Step();
        }

        // Forward through 0, never back through 180.
        Assert.DoesNotContain(yaws, yaw => yaw is > 20 and < 340);
        Assert.InRange(yaws[^1], 9, 11);
    }

    [Fact]
    public void A_locked_axis_of_the_head_is_never_followed_and_the_waist_takes_a_quarter()
    {
        // Only the Y axis is locked, so the head should keep its starting height while X and Z
        // follow the target.
        var avatar = Avatar(out var head, out var waist, change: avatar => avatar.ConstrainHeadPosition = new(false, true, false));
        var (headY, waistStart) = (head.Position.Y, waist.LocalPosition);
        var target = new Vector3(0.4f, 2.0f, 0.8f);
        for (var i = 0; i < 120; i++)
        {
            avatar.Track(new AvatarTrackValues { Head = target });
            Step();
        }

        AssertNear(new(target.X, headY, target.Z), head.Position, 0.01f);
        // The waist moves by a quarter of the marker's travel from the head's start at 1.6: a
        // marker shifted 0.4 along X moves it 0.1.
        AssertNear(waistStart + (0.25f * (avatar.HeadMarker!.Transform.LocalPosition - new Vector3(0, 1.6f, 0))), waist.LocalPosition, 0.01f);
    }

    [Fact]
    public void Without_waist_tracking_the_waist_stays_put_and_a_zero_position_offset_moves_nothing()
    {
        var avatar = Avatar(out var head, out var waist, change: avatar =>
        {
            avatar.WaistTracking = false;
            avatar.OffsetHead = new(Vector3.Zero, new(0, 30, 0), Vector3.Zero);
        });
        var waistStart = waist.LocalPosition;
        for (var i = 0; i < 30; i++)
        {
            avatar.Track(new AvatarTrackValues { Head = new(0, 1.6f, 0) });
            Step();
        }

        Assert.Equal(waistStart, waist.LocalPosition);
        AssertNear(new(0, 1.6f, 0), head.Position, 0.01f);
    }

    [Fact]
    public void A_hand_sent_from_metres_away_stops_at_arm_length_towards_it_and_a_near_one_is_followed()
    {
        var avatar = Avatar(out _, out _);
        var head = new Vector3(0, 1.6f, 0);
        var (far, near) = (new Vector3(0, 0.1f, 2.5f), new Vector3(0.3f, 1.3f, 0.4f));
        for (var i = 0; i < 120; i++)
        {
            avatar.Track(new AvatarTrackValues { Head = head, HandL = far, HandR = near });
            Step();
        }

        // The far hand is about 2.9 from the head and is pulled back along that line to ArmReach.
        // The near one, about 0.58 away, is left where it was sent.
        AssertNear(head + (Vector3.Normalize(far - head) * XRAvatarBase.ArmReach), avatar.LeftHand!.Position, 0.01f);
        AssertNear(near, avatar.RightHand!.Position, 0.01f);
    }

    [Fact]
    public void The_sample_avatar_of_a_standing_user_hangs_its_torso_from_the_head_and_a_stoop_lowers_it_by_a_quarter()
    {
        var avatar = World.Add(NetworkedTestScene.Avatar()).Get<XRAvatarBase>();
        Step();
        avatar.Initialize();
        // The torso is taken as the first child of the centre of gravity, so the order of children
        // in the sample avatar matters here.
        var (head, torso) = (avatar.Head!, avatar.CenterOfGravity!.Object.Children[0].Transform);
        // Lowering the eyes by 0.4, from 1.7 to 1.3, lowers the torso by 0.1, from 1.7 to 1.6.
        foreach (var (eyes, torsoPivot) in (ReadOnlySpan<(float, float)>)[(1.7f, 1.7f), (1.3f, 1.6f)])
        {
            for (var i = 0; i < 30; i++)
            {
                avatar.Track(new AvatarTrackValues { Head = new(0, eyes, 0) });
                Step();
            }

            Assert.Equal(eyes, head.Position.Y, 0.01f);
            Assert.Equal(torsoPivot, torso.Position.Y, 0.01f);
        }
    }

    /// <summary>
    /// Builds the rig with the head at 1.6 and the waist at 1, heights the tests rely on. The
    /// change callback runs before the first step and Initialize, so its settings are in place when
    /// the avatar sets itself up.
    /// </summary>
    private static XRAvatarBase Avatar(out Transform head, out Transform waist, Action<XRAvatarBase>? change = null)
    {
        var root = World.Add("Avatar");
        var headObject = root.Add("Head").At(0, 1.6f, 0);
        var waistObject = root.Add("Waist").At(0, 1, 0);
        var marker = new SceneObject("Marker").With(new XRAvatarTrackComponent());
        var avatar = root.Add(new XRAvatarBase
        {
            Head = headObject.Transform,
            LeftHand = root.Add("Left").Transform,
            RightHand = root.Add("Right").Transform,
            CenterOfGravity = waistObject.Transform,
            TrackTemplate = marker.Get<XRAvatarTrackComponent>(),
        });
        change?.Invoke(avatar);
        Step();
        avatar.Initialize();
        (head, waist) = (headObject.Transform, waistObject.Transform);
        return avatar;
    }
}
