/*
 * Builds simulated rigs and checks how KalvorXRRig, its hands, controllers and input watchers, and
 * XRManager behave. Most tests pass a Rig.Create object to Started, which puts it in the world,
 * runs one frame and hands back KalvorXRRig.Instance. They then call the rig or queue keys, step
 * further frames where the effect needs them, and read the result from the scene. The manager test
 * also covers the time before a rig exists and a rig made from a named object.
 */
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;
using static KalvorCore.EnkorDeveloper.UI.KalvorXRHand;
using static KalvorCore.EnkorDeveloper.UI.KalvorXRInteraction;

namespace Kalvor.Library.Tests.Kit;

public sealed class RigTests : EngineTest
{
    /// <summary>
    /// The value 7 has no name in the enum and must switch both interactors off, just as INACTIVE
    /// does.
    /// </summary>
    [Theory]
    [InlineData(InteractionMode.RAY, false, true)]
    [InlineData(InteractionMode.DIRECT, true, false)]
    [InlineData(InteractionMode.INACTIVE, false, false)]
    [InlineData((InteractionMode)7, false, false)]
    public void A_mode_leaves_only_its_own_interactor_on(InteractionMode mode, bool direct, bool ray)
    {
        var rig = Started(Rig.Create(mode));
        Assert.Equal((direct, ray), Interactors(rig.LeftInteraction!));

        // The sides are first set apart, so the one-argument call has to change a side that holds
        // another mode. In the DIRECT case the right side goes from RAY to DIRECT.
        rig.SetInteractionMode(InteractionMode.DIRECT, InteractionMode.RAY);
        rig.SetInteractionMode(mode);
        Assert.Equal((direct, ray), Interactors(rig.RightInteraction!));

        static (bool, bool) Interactors(Component side) =>
            (side.Object.FindBelow<DirectInteractor>() is not null, side.Object.FindBelow<RayInteractor>() is not null);
    }

    [Fact]
    public void Hands_register_take_their_roll_and_show_every_pose()
    {
        var rig = Started(Rig.Create());
        var (left, right) = (rig.LeftInteraction!.Hand!, rig.RightInteraction!.Hand!);
        // The rolls mirror each other: 315 is -45 degrees brought into the range from 0 to 360.
        Assert.Equal((45, 315), (left.Transform.LocalEuler.Z, right.Transform.LocalEuler.Z));
        Assert.Same(Camera.Main!.Object, rig.Headset!.Object);

        // The animator's state names must match the enum names except for case, so a new HandPose
        // needs a state of the same name. One frame passes before the name is read.
        foreach (var pose in Enum.GetValues<HandPose>().Reverse())
        {
            rig.SetHandPose(pose, isLeft: false);
            Step();
            Assert.Equal(pose.ToString(), right.Animator!.StateName, ignoreCase: true);
        }

        // Without an animator the setter must ignore the new pose. The loop posed the right hand
        // alone, so the left one still reports IDLE.
        left.Animator!.DestroyNow();
        left.CurrentPose = HandPose.FIST;
        Assert.Equal(HandPose.IDLE, left.CurrentPose);
    }

    [Fact]
    public void Gloves_and_controllers_swap_and_a_missing_side_is_skipped()
    {
        var rig = Started(Rig.Create());
        var right = rig.RightInteraction!;
        // With the left side gone, the calls below must pass over it and still reach the right
        // side, which Shown reads.
        rig.LeftInteraction!.Object.DestroyNow();

        rig.ToggleControllersAndHands();
        Assert.Equal((true, false), Shown());
        rig.SetControllers(true, false);
        rig.SetHands(false, true);
        Assert.Equal((false, true), Shown());

        (bool, bool) Shown() => (right.Controller!.Object.Children[0].Active, right.Hand!.Renderer!.Enabled);
    }

    [Fact]
    public void A_rig_built_back_to_front_looks_ahead_and_its_hands_can_grow_from_nothing()
    {
        var rig = Started(Rig.Create(InteractionMode.DIRECT, new PlayArea { EyeHeight = 1.2f }, backToFront: true));
        var offset = rig.Object.Children[0];
        // A zero scale invites a division by zero. A NaN or infinity in a position makes its
        // length non-finite, which the last assertion catches for each part of the rig.
        offset.Children[1].Scaled(0);
        offset.Children[2].Scaled(0);
        Step(3);

        Assert.Equal(180, rig.Transform.Euler.Y);
        AssertNear(Vector3.Forward, rig.Headset!.Transform.Forward);
        AssertNear(new(0, 1.2f, 0), rig.Headset.Transform.Position);
        Assert.All(rig.Object.SelfAndDescendants(), part => Assert.True(float.IsFinite(part.Transform.Position.Length())));
    }

    [Fact]
    public void The_manager_finds_each_new_rig_or_makes_one_of_a_named_object()
    {
        Assert.Equal((null, ""), (XRManager.XRRig, XRManager.XRMessage));

        var first = Started(Rig.Create());
        Assert.Same(first, XRManager.XRRig);
        first.Object.DestroyNow();

        var label = World.Add(XRManager.XR_RIG).Add("Message").Add<Label>();
        XRManager.XRMessage = "Stand back";
        // The label's text is read before XRRig is, so setting the message must by itself have
        // reached the label.
        Assert.Equal(("Stand back", label.Object.Parent), (label.Text, XRManager.XRRig!.Object));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shortest_click_is_heard_once_by_the_dominant_hands_watcher_only(bool leftHanded)
    {
        var rig = Started(Rig.Create(leftHanded: leftHanded));
        var (dominant, other) = (rig.InteractionOf(leftHanded)!.TriggerWatcher!, rig.InteractionOf(!leftHanded)!.TriggerWatcher!);
        List<(bool Value, bool Before)> heard = [];
        // Notes MonitoredValue during the event as well: it must still hold the old value, so a
        // press is heard as (true, false) and a release as (false, true).
        dominant.EventAction.Listen(value => heard.Add((value, dominant.MonitoredValue)));
        other.EventAction.Listen(_ => Assert.Fail("The other hand heard it."));

        // Switching it off and on must not make it hear everything twice.
        dominant.Enabled = false;
        dominant.Enabled = true;
        // Press and release are queued before a single frame has run, yet both changes must be
        // raised.
        Input.QueueKey(Key.LeftButton, down: true);
        Input.QueueKey(Key.LeftButton, down: false);
        Step(5);
        Assert.Equal([(true, false), (false, true)], heard);

        rig.Object.DestroyNow();
        // The setting is static, so a left-handed rig that left it on would affect whatever runs
        // next.
        Assert.False(DesktopRig.LeftHanded);
    }

    [Fact]
    public void Watchers_raise_changes_only_and_one_without_a_feature_nothing()
    {
        List<object> heard = [];
        var stick = new XRVector2Watcher { EventType = XRVector2Event.EventType.AXIS_PRIMARY };
        var eyes = new XRVector3Watcher { EventType = XRVector3Event.EventType.POSITION_DEVICE, DeviceRole = XRTraits.Head };
        var turn = new XRQuaternionWatcher { EventType = XRQuaternionEvent.EventType.ROTATION_DEVICE, DeviceRole = XRTraits.Head };
        var tracked = new XRBoolWatcher { EventType = XRBoolEvent.EventType.TRACKED_STATE };
        // The listeners are attached before the rig starts, so the first change is not missed.
        stick.EventAction.Listen(value => heard.Add(value));
        eyes.EventAction.Listen(value => heard.Add(value));
        turn.EventAction.Listen(value => heard.Add(value));
        tracked.EventAction.Listen(value => heard.Add(value));

        Started(Rig.Create(area: new PlayArea { EyeHeight = 1.5f }).With(stick, eyes, turn, tracked));
        Input.QueueKey(Key.Up, down: true);
        Step(5);
        // The key stays down for five frames, but the stick and the head position are heard once
        // each. The unturned head and the tracked-state watcher add nothing.
        Assert.Equal([new Vector3(0, 1.5f, 0), Vector2.UnitY], heard);
    }

    /// <summary>
    /// The frame has to run before Instance is read, since the tests rely on the rig having
    /// registered itself by then.
    /// </summary>
    private static KalvorXRRig Started(SceneObject rig)
    {
        World.Add(rig);
        Step();
        return KalvorXRRig.Instance!;
    }
}
