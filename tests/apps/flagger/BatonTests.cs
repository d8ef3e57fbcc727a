/*
 * Checks the flagger's baton, and the batons, radios and tablets that avatars hold, on a hosted
 * class. A FlaggerBaton is built, given Activate, and goes live only when the fade ends, which
 * FadeIn waits for. From then on its face is read from the place of its second child or from its
 * own turn. That face drives AllowedSpeed and is passed on to the user. The first child is the
 * sign that is seen to turn.
 */
using Q714_Flagger;
using static Q714_Flagger.AppEnums;

namespace Kalvor.Flagger.Tests;

public sealed class BatonTests : EquipmentTest
{
    [Fact]
    public void Nothing_moves_before_the_fade_then_slow_opens_in_100_frames_and_stop_closes_at_the_same_rate()
    {
        var (_, _, user) = Host(FlaggerType.EDUCATOR, withRig: false);
        var baton = Baton();
        // An offset of +0.2 on X is the SLOW side for an educator, so the baton should read SLOW
        // as soon as it goes live.
        baton.Object.Children[1].Transform.LocalPosition = new(0.2f, 0, 0);
        Assert.False(baton.Object.Children[0].Active);
        baton.Activate();
        baton.ClickRotate();
        // Thirty frames change neither face nor speed, and the click made before the fade is
        // dropped: the point has not moved.
        Step(30);
        Assert.Equal((BatonState.STOP, 1f), (baton.FlaggerState, baton.AllowedSpeed));
        AssertNear(new(0.2f, 0, 0), baton.Object.Children[1].Transform.LocalPosition);

        FadeIn(() => baton.Activated);
        Assert.Equal(BatonState.SLOW, baton.FlaggerState);
        // The speed moves 0.01 a frame, so 50 frames give 0.5. The 60 after that would reach 1.1
        // and must stop at 1.
        baton.AllowedSpeed = 0;
        Step(50);
        Assert.Equal(0.5f, baton.AllowedSpeed, 3);
        Step(60);
        Assert.Equal(1f, baton.AllowedSpeed);

        baton.ClickRotate();
        // A full 0.5 is lost in 50 frames, so the face changes with the click and does not wait
        // for the sign to finish turning. The next 60 frames would end at -0.1 and must stop at 0.
        Step(50);
        Assert.Equal(BatonState.STOP, baton.FlaggerState);
        Assert.Equal(0.5f, baton.AllowedSpeed, 3);
        Assert.Equal(BatonState.STOP, user.FlaggerState);
        Step(60);
        Assert.Equal(0f, baton.AllowedSpeed);
    }

    /// <summary>
    /// X decides for the educator, A and B, and Z for C and D: in D's row X alone would say SLOW,
    /// but Z at -1 makes it STOP. B reads its axis the other way round, which Flipped reports. The
    /// guest shows STOP on the side where an educator shows SLOW.
    /// </summary>
    [Theory]
    [InlineData(FlaggerType.EDUCATOR, 1, 0, BatonState.SLOW)]
    [InlineData(FlaggerType.FLAGGER_A, -1, 0, BatonState.STOP)]
    [InlineData(FlaggerType.FLAGGER_B, 1, 0, BatonState.STOP)]
    [InlineData(FlaggerType.FLAGGER_B, -1, 0, BatonState.SLOW)]
    [InlineData(FlaggerType.FLAGGER_C, 0, 1, BatonState.SLOW)]
    [InlineData(FlaggerType.FLAGGER_D, 1, -1, BatonState.STOP)]
    [InlineData(FlaggerType.GUEST, 1, 0, BatonState.STOP)]
    public void The_face_is_the_side_of_the_handle_the_point_lies_on_along_the_posts_axis(FlaggerType role, float x, float z, BatonState face)
    {
        var (_, _, user) = Host(role, observer: true, learners: 4, standAt: role == FlaggerType.FLAGGER_B ? PostB : PostA, withRig: false);
        var baton = Baton();
        baton.Object.Children[1].Transform.LocalPosition = new(x * 0.2f, 0, z * 0.2f);
        baton.Activate();
        FadeIn(() => baton.Activated);
        Assert.Equal(face, baton.FlaggerState);
        Assert.Equal(role == FlaggerType.FLAGGER_B, baton.Flipped);
        Assert.Equal(face, user.FlaggerState);
    }

    [Theory]
    [InlineData(false, 90, BatonState.STOP)]
    [InlineData(false, 270, BatonState.SLOW)]
    [InlineData(true, 90, BatonState.SLOW)]
    [InlineData(true, 270, BatonState.STOP)]
    public void By_its_turn_a_baton_inside_the_bounds_shows_stop_except_on_post_b(bool onPostB, float yaw, BatonState face)
    {
        Host(onPostB ? FlaggerType.FLAGGER_B : FlaggerType.FLAGGER_A, observer: true, learners: 2, standAt: onPostB ? PostB : PostA, withRig: false);
        // This baton has no point to measure, only a sign, and goes by RotationBounds instead. Yaw
        // 90 lies within 0 to 180 and 270 outside it; post B swaps the two faces.
        var root = new SceneObject("Baton").Facing(yaw).With(new FlaggerBaton { MeasuresByTransform = false }, new RotationBounds { YBounds = new(0, 180) });
        root.Add(Model("Sign"));
        var baton = World.Add(root).Get<FlaggerBaton>();
        Step();
        baton.Initialize();
        baton.Activate();
        FadeIn(() => baton.Activated);
        Assert.Equal(face, baton.FlaggerState);
    }

    [Fact]
    public void A_click_turns_the_sign_in_a_third_of_a_second_and_one_mid_turn_starts_back_from_the_far_end()
    {
        Host(FlaggerType.EDUCATOR, withRig: false);
        var baton = Baton();
        var sign = baton.Object.Children[0].Transform;
        baton.Activate();
        FadeIn(() => baton.Activated);

        baton.ClickRotate();
        Step(10);
        Assert.InRange(sign.LocalEuler.Z, 60, 120);
        // After ten frames the sign is near the middle of its half turn. The second click does not
        // reverse it from there: one frame later it stands close to 180, and it runs back to 0
        // from that end.
        baton.ClickRotate();
        Step();
        Assert.InRange(sign.LocalEuler.Z, 170, 180);
        StepSeconds(0.4f);
        Assert.Equal(0, sign.LocalEuler.Z, 3);
        Assert.Equal(BatonState.SLOW, baton.FlaggerState);
    }

    [Fact]
    public void The_baton_goes_live_in_the_dominant_hand_and_without_a_rig_where_it_stands()
    {
        InteractionManager.LeftHanded = true;
        Host(FlaggerType.EDUCATOR);
        var baton = Baton();
        baton.Activate();
        // The hand becomes the parent within Activate itself, before the fade has ended and the
        // baton is live.
        Assert.Same(KalvorXRRig.Instance!.LeftInteraction!.Hand!.Object, baton.Object.Parent);
        FadeIn(() => baton.Activated);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Avatars_show_the_baton_in_this_machines_dominant_hand_and_the_radio_in_the_other(bool leftHanded)
    {
        InteractionManager.LeftHanded = leftHanded;
        var body = World.Add("Body");
        // Each item gets a child model, and it is that child's Active flag that tells whether the
        // item is shown.
        T Held<T>(T item, bool left) where T : Component
        {
            var held = new SceneObject($"{typeof(T).Name} {left}").With(item);
            held.Add(Model("Model"));
            return body.Add(held).Get<T>();
        }

        var batons = new[] { false, true }.Select(left => Held(new AvatarBaton { InLeftHand = left }, left)).ToList();
        var radios = new[] { false, true }.Select(left => Held(new AvatarRadio { InLeftHand = left }, left)).ToList();
        Step();
        Assert.All(batons.Cast<Component>().Concat(radios), item => Assert.False(item.Object.Children[0].Active));
        batons.ForEach(static baton => baton.Activate());
        radios.ForEach(static radio => radio.Activate());
        // The lists run right hand, then left. For a right-handed user the batons read true, false
        // and the radios false, true; for a left-handed one both pairs swap.
        Assert.Equal([!leftHanded, leftHanded], batons.Select(static baton => baton.Object.Children[0].Active));
        Assert.Equal([leftHanded, !leftHanded], radios.Select(static radio => radio.Object.Children[0].Active));
    }

    [Fact]
    public void An_avatar_shows_no_radio_in_the_hand_that_shows_the_educators_tablet()
    {
        InteractionManager.LeftHanded = false;
        // The tablet and the radio become siblings under one hand, which is how the radio can meet
        // the tablet.
        T Held<T>(SceneObject hand, T item) where T : Component
        {
            var held = new SceneObject(typeof(T).Name).With(item);
            held.Add(Model("Model"));
            return hand.Add(held).Get<T>();
        }

        var (educators, learners) = (World.Add("Educator's left hand"), World.Add("Learner's left hand"));
        // Both hands hold a tablet, but only the educator's has its model shown. What hides the
        // radio is a visible tablet, not the mere presence of one, so the learner's radio still
        // appears.
        HeldItem.ShowModel(Held(educators, new AvatarTablet()), true);
        Held(learners, new AvatarTablet());
        var radios = new[] { educators, learners }.Select(hand => Held(hand, new AvatarRadio { InLeftHand = true })).ToList();
        Step();
        radios.ForEach(static radio => radio.Activate());
        Assert.Equal([false, true], radios.Select(static radio => radio.Object.Children[0].Active));
    }
}
