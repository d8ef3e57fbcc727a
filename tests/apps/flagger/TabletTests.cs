/*
 * Tests the educator's tablet: its screens, the controls on them, the trainer camera, the guide
 * hand and the tablet on an avatar. Most tests host a user, spawn the traffic and score managers,
 * build a tablet from bare parts and activate it, then raise a button's ReleaseEvent and read
 * state, colours and visibility. Screen changes and repeated presses are held back for about a
 * second, so tests step 1.05 seconds between them. The layout test uses the real tablet instead,
 * because only that one has positions worth checking.
 */
using Kalvor.Art;
using Kalvor.Engine.Net;
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using Q714_Flagger;
using static Q714_Flagger.AppEnums;

namespace Kalvor.Flagger.Tests;

public sealed class TabletTests : EquipmentTest
{
    [Fact]
    public void Alone_the_educator_gets_baton_at_once_and_the_main_screen_after_a_seconds_load_with_finish_while_traffic_is_off()
    {
        // With no learners there is nobody to wait for or equip, so the tablet skips those states
        // and goes to the main screen.
        var (_, _, user) = Host(FlaggerType.EDUCATOR, learners: 0);
        Managers();
        var baton = Baton();
        var tablet = Tablet();
        tablet.Activate();
        Assert.Same(KalvorXRRig.Instance!.LeftInteraction!.Hand!.Object, tablet.Object.Parent);
        Assert.False(Shown(tablet.VehiclesButton));

        // Just over the one second load, so the loader has gone and the main screen stands.
        StepSeconds(1.05f);
        Assert.Equal(TabletState.MAIN, tablet.TabletState);
        Assert.False(tablet.ScreenLoader!.Active);
        Assert.All([tablet.VehiclesButton, tablet.CamButton, tablet.EventsButton, .. tablet.RateButtons, tablet.FinishButton],
            button => Assert.True(Shown(button)));
        // These belong to other screens or states, so they must stay hidden while the main screen
        // shows.
        Assert.All([tablet.SpawnBatonsButton, tablet.CamReturnButton, tablet.SpeederButton, tablet.RestartButton, .. tablet.FlaggerButtons],
            button => Assert.False(Shown(button)));
        Assert.True(baton.Activated);
        Assert.Equal(FlaggerType.EDUCATOR, user.UserType);
    }

    /// <summary>
    /// Both orders are run because READY depends on the two hand-outs together and not on which
    /// comes last.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_hand_outs_in_either_order_reach_ready_and_each_works_once(bool commsFirst)
    {
        Host(FlaggerType.EDUCATOR, learners: 2);
        Managers();
        var tablet = Tablet();
        tablet.Activate();
        Assert.Equal(TabletState.AWAITING, tablet.TabletState);
        Assert.True(tablet.AwaitingStudents!.Active && tablet.RoomCodeText!.Object.Active && tablet.AwaitedStudentsText!.Object.Active,
            "The screen shows the code and who is still to join while the class gathers.");
        // The gathering is ended by hand, as no learner really joins here, and the state is then
        // set straight to the hand-out screen.
        tablet.SetAwaitingLearners(false);
        tablet.TabletState = TabletState.EQUIPMENT;
        // Wakes the screens; while asleep the tablet shows only its wake button.
        tablet.Object.FindBelow<ConfirmationSet>()!.ShowDialogue(true);
        var (first, second) = commsFirst ? (tablet.SpawnCommsButton!, tablet.SpawnBatonsButton!) : (tablet.SpawnBatonsButton!, tablet.SpawnCommsButton!);

        first.ReleaseEvent.Raise();
        // A repeat of the same hand-out must not count as the second one. If it did, the state
        // would already be READY below.
        first.ReleaseEvent.Raise();
        Assert.Equal(TabletState.EQUIPMENT, tablet.TabletState);
        Assert.Equal(FlaggerTablet.Green, Background(first));
        Assert.False(Shown(tablet.ReadyButton));

        second.ReleaseEvent.Raise();
        Assert.Equal(TabletState.READY, tablet.TabletState);
        Assert.True(Shown(tablet.ReadyButton));
        // The ready button's colour is in motion to draw the eye, which only starts once both
        // hand-outs are done.
        Assert.True(tablet.ReadyButton!.Object.Find<InterpolateColourGroup>()!.InMotion);
        tablet.ReadyButton.ReleaseEvent.Raise();
        StepSeconds(1.05f);
        Assert.Equal(TabletState.MAIN, tablet.TabletState);
    }

    [Fact]
    public void Traffic_toggles_with_its_colours_and_the_finish_and_a_second_press_within_a_second_is_ignored()
    {
        Host(FlaggerType.EDUCATOR, learners: 0);
        var (vehicles, _) = Managers();
        var tablet = Tablet();
        tablet.Activate();
        StepSeconds(1.05f);
        var button = tablet.VehiclesButton!;

        button.ReleaseEvent.Raise();
        // No time passes between the two presses. If the second counted, it would switch traffic
        // off again and SpawnsValid would be false.
        button.ReleaseEvent.Raise();
        Assert.True(vehicles.SpawnsValid);
        // Read as background, STOP text, GO text. The word that does not apply is drawn in Clear,
        // so only one of the two can be seen.
        Assert.Equal((FlaggerTablet.Green, FlaggerTablet.Clear, FlaggerTablet.Green), (Background(button), tablet.StopText!.Colour, tablet.GoText!.Colour));
        Assert.False(Shown(tablet.FinishButton));

        // Lets the one second guard run out, so that the next press counts.
        StepSeconds(1.05f);
        button.ReleaseEvent.Raise();
        Assert.False(vehicles.SpawnsValid);
        Assert.Equal((FlaggerTablet.Red, FlaggerTablet.Red, FlaggerTablet.Clear), (Background(button), tablet.StopText.Colour, tablet.GoText.Colour));
        Assert.True(Shown(tablet.FinishButton));
    }

    [Fact]
    public void A_rate_or_a_post_lights_exactly_one_button_and_the_camera_goes_above_that_post_drawing_only_while_awake()
    {
        Host(FlaggerType.EDUCATOR, learners: 0);
        var (vehicles, _) = Managers();
        var camera = World.Add("Trainer camera").With(new TrainerCam());
        // The lens is the camera's first child, and its active state is what tells whether the
        // camera draws.
        camera.Add("Lens");
        Step();
        var tablet = Tablet();
        tablet.Activate();
        var set = tablet.Object.FindBelow<ConfirmationSet>()!;
        set.ShowDialogue(true);
        StepSeconds(1.05f);

        // Index 2 is the rush hour button, following the order in which Tablet lists the rates.
        tablet.RateButtons[2].ReleaseEvent.Raise();
        Assert.Equal(TrafficRate.RUSH_HOUR, vehicles.CurrentTrafficRate);
        // Comparing the whole row shows that the chosen button is lit and the others are not.
        Assert.Equal([FlaggerTablet.White, FlaggerTablet.White, FlaggerTablet.Cyan], tablet.RateButtons.Select(Background));

        tablet.CamButton!.ReleaseEvent.Raise();
        StepSeconds(1.05f);
        Assert.Equal(TabletState.CAM, tablet.TabletState);
        Assert.True(camera.Children[0].Active && tablet.CameraRender!.Active);
        // Index 1 is post B, whose position the camera must reach.
        tablet.FlaggerButtons[1].ReleaseEvent.Raise();
        Assert.Equal([FlaggerTablet.White, FlaggerTablet.Cyan, FlaggerTablet.White, FlaggerTablet.White], tablet.FlaggerButtons.Select(Background));
        // The camera glides to its target, so its position is read only after 1.1 seconds.
        StepSeconds(1.1f);
        AssertNear(new(PostB.X, TrainerCam.POST_HEIGHT, PostB.Z), camera.Transform.Position, 0.01f);

        // Asleep the screen shows only its wake button, so the camera stops drawing until it wakes.
        set.ShowDialogue(false);
        Step();
        Assert.False(camera.Children[0].Active);
        set.ShowDialogue(true);
        Step();
        Assert.True(camera.Children[0].Active && tablet.CameraRender.Active);

        tablet.CamReturnButton!.ReleaseEvent.Raise();
        StepSeconds(1.05f);
        // Both must be off: leaving the camera screen stops the drawing and hides the picture.
        Assert.False(camera.Children[0].Active || tablet.CameraRender.Active);
    }

    [Fact]
    public void The_trainer_camera_keeps_within_ten_metres_of_the_posts_and_between_four_and_ninety_up()
    {
        Host(FlaggerType.EDUCATOR, learners: 0, withRig: false);
        var camera = World.Add("Trainer camera").At(0, 24, 0).Add(new TrainerCam());
        Step();
        // Twelve pushes each way ask for more than the limits allow, so the end position is the
        // limit itself and not the sum of the moves.
        for (var i = 0; i < 12; i++)
        {
            camera.MoveX(true);
            camera.MoveZ(false);
            camera.Zoom(true);
        }

        StepSeconds(1.1f);
        // Right, back and in: x stops 10 past B, z stops 10 below A and the height stops at 4.
        AssertNear(new(PostB.X + 10, 4, PostA.Z - 10), camera.Transform.Position, 0.01f);
        for (var i = 0; i < 12; i++)
        {
            camera.MoveX(false);
            camera.MoveZ(true);
            camera.Zoom(false);
        }

        StepSeconds(1.1f);
        // The opposite corner: x stops 10 short of A, z stops 10 above B and the height stops at
        // 90.
        AssertNear(new(PostA.X - 10, 90, PostB.Z + 10), camera.Transform.Position, 0.01f);
    }

    [Fact]
    public void Events_mirror_their_direction_keep_its_words_readable_and_an_ended_call_lights_no_service()
    {
        Host(FlaggerType.EDUCATOR, learners: 0);
        Managers();
        var tablet = Tablet();
        tablet.Activate();
        StepSeconds(1.05f);
        tablet.EventsButton!.ReleaseEvent.Raise();
        StepSeconds(1.05f);
        Assert.Equal(TabletState.EVENTS, tablet.TabletState);
        Assert.True(Shown(tablet.SpeederButton) && Shown(tablet.EmergencyButtons[2]));

        tablet.OrientationButton!.ReleaseEvent.Raise();
        // Ignored, as it comes within the second. If it counted, it would turn the direction back
        // and the scale would be 1 again.
        tablet.OrientationButton.ReleaseEvent.Raise();
        var (button, words) = (tablet.OrientationButton.Transform, tablet.OrientationButton.Object.FindBelow<Label>()!.Transform);
        // The button is flipped by -1 and its label by -1 again. The two multiply to 1, so the
        // arrow turns round while the words still read the right way.
        Assert.Equal((-1f, -1f), (button.LocalScale.X, words.LocalScale.X));
        Assert.Equal(-1f, tablet.SpeederButton!.Transform.LocalScale.X);

        // Gives the next press its own second, clear of the direction button's.
        StepSeconds(1.05f);
        tablet.EmergencyButtons[1].ReleaseEvent.Raise();
        Assert.True(FlaggerTablet.EmergencyEventActive);
        Assert.Equal(FlaggerTablet.Cyan, Background(tablet.EmergencyButtons[1]));
        // Ends the call as an emergency vehicle does on reaching the end of its route. The
        // highlight must go at once, without a step.
        FlaggerTablet.EmergencyEventActive = false;
        Assert.All(tablet.EmergencyButtons, each => Assert.NotEqual(FlaggerTablet.Cyan, Background(each)));
    }

    /// <summary>
    /// With 7 the word beside the total stays; with 12345 it is hidden so that the digits fit.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(12345, false)]
    public void Finishing_stops_traffic_and_shows_the_incident_total_making_room_for_a_long_one(int incidents, bool wordShown)
    {
        Host(FlaggerType.EDUCATOR, learners: 0);
        var (vehicles, score) = Managers();
        var tablet = Tablet();
        tablet.Activate();
        StepSeconds(1.05f);
        score.IncidentCount = incidents;
        // Traffic is switched on behind the tablet's back, so the check below shows that finishing
        // turns it off.
        vehicles.SpawnsValid = true;

        tablet.FinishButton!.ReleaseEvent.Raise();
        Assert.Equal(TabletState.COMPLETE, tablet.TabletState);
        Assert.False(vehicles.SpawnsValid);
        Assert.True(tablet.Results!.Active);
        Assert.Equal(incidents.ToString(System.Globalization.CultureInfo.InvariantCulture), tablet.IncidentsTotalText!.Text);
        // The parent's first child is the word, which Tablet adds before the total. Swapping those
        // two would make this test look at the number instead.
        Assert.Equal(wordShown, tablet.IncidentsTotalText.Object.Parent!.Children[0].Active);
        Assert.True(Shown(tablet.RestartButton));
        Assert.False(Shown(tablet.VehiclesButton));
    }

    [Fact]
    public void After_the_finish_nothing_drives_on_neither_a_speeder_nor_the_cyclist()
    {
        Host(FlaggerType.EDUCATOR, learners: 0);
        Managers();
        var tablet = Tablet();
        tablet.Activate();
        StepSeconds(1.05f);
        // A bare speeder without a route: only its Speeder flag and its spawned net object matter
        // to the finish.
        var speeder = World.Add("Speeder").With(new NetObject(), new MeshRenderer(Primitives.Cube, new Material()), new FlaggerVehicle { Speeder = true });
        speeder.Get<NetObject>().Spawn();
        var cyclist = World.Add("Cyclist").At(-250, 0, 2).With(new NetObject(), new Cyclist());
        cyclist.Add("Rider");
        cyclist.Get<NetObject>().Spawn();
        Step();
        cyclist.Get<Cyclist>().Activate();
        // The cyclist is set riding first, so that standing still afterwards is a change.
        StepSeconds(2);

        tablet.FinishButton!.ReleaseEvent.Raise();
        // Taken after the press, so two more seconds without movement show that the rider has
        // stopped. The speeder is removed instead of stopped.
        var stoppedAt = cyclist.Transform.Position;
        StepSeconds(2);
        Assert.False(speeder.IsLive());
        Assert.Equal(stoppedAt, cyclist.Transform.Position);
    }

    [Fact]
    public void A_guest_goes_straight_to_the_camera()
    {
        var (_, _, user) = Host(FlaggerType.EDUCATOR, learners: 1);
        Managers();
        // The role has to change before Activate, which picks the first screen by it.
        user.UserType = FlaggerType.GUEST;
        var tablet = Tablet();
        tablet.Activate();
        StepSeconds(1.05f);
        Assert.Equal(TabletState.CAM, tablet.TabletState);
        Assert.True(Shown(tablet.FlaggerButtons[0]));
        Assert.False(Shown(tablet.VehiclesButton));
    }

    /// <summary>
    /// The count is learners less those joined: 2 - 0 gives 2 Students, and 2 - 1 gives 1 Student
    /// in the singular.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "2", "Students")]
    [InlineData(2, 1, "1", "Student")]
    public void The_awaited_learners_are_counted_with_the_word_for_them(int learners, int joined, string count, string word)
    {
        Host(FlaggerType.EDUCATOR, learners: learners);
        var (_, _) = Managers(users: joined);
        var tablet = Tablet();
        // Called directly on a tablet that was never activated, so only the two texts are under
        // test.
        tablet.UpdateAwaitedLearners();
        Assert.Equal((count, word), (tablet.AwaitedStudentsText!.Text, tablet.AwaitedStudentsTitleText!.Text));
    }

    [Fact]
    public void The_switch_moves_the_educator_through_its_places_in_turn_and_not_from_elsewhere()
    {
        // The player object goes with the rig, or the others would see the body where the educator stood before.
        var (_, _, user) = Host(FlaggerType.EDUCATOR, observer: true, learners: 1);
        Managers();
        var tablet = Tablet();
        var rig = KalvorXRRig.Instance!.Transform;
        var places = ScenarioManager.Instance.EducatorTransforms;
        // Starting at index 2 makes the first press wrap round to place 0, and the next goes on to
        // place 1.
        rig.Position = places[2].Position;
        tablet.Activate();
        tablet.OnSwitchPressed();
        AssertNear(places[0].Position, rig.Position);
        tablet.OnSwitchPressed();
        AssertNear(places[1].Position, rig.Position);
        // The rig takes the heading of the place as well as its position.
        Assert.Equal(270, rig.Euler.Y, 2);
        AssertNear(places[1].Position, user.Transform.Position);
        Assert.Equal(270, user.Transform.Euler.Y, 2);

        // This spot matches none of the educator's places, so the switch finds no current one to
        // go on from and leaves the rig where it is.
        rig.Position = new(5, 0, 5);
        tablet.OnSwitchPressed();
        AssertNear(new(5, 0, 5), rig.Position);
    }

    [Fact]
    public void The_guide_points_for_two_seconds_in_every_five_while_it_shows_and_stops_when_hidden()
    {
        var guide = new SceneObject("Guide").With(new TabletGuide());
        // The glove is the guide's only child, so Children[0] tells whether the guide shows.
        guide.Add(Hands.Glove(isLeft: false));
        World.Add(guide);
        Step();
        var component = guide.Get<TabletGuide>();
        Assert.False(guide.Children[0].Active);

        component.SetState(true);
        Assert.True(guide.Children[0].Active);
        // The cycle rests for three seconds and then points for two: idle at 2.9, pointing at 3.1
        // and idle again at 5.1, which is 0.1 into the next round.
        StepSeconds(2.9f);
        Assert.Equal(KalvorXRHand.HandPose.IDLE, component.Pose);
        StepSeconds(0.2f);
        Assert.Equal(KalvorXRHand.HandPose.POINT, component.Pose);
        StepSeconds(2);
        Assert.Equal(KalvorXRHand.HandPose.IDLE, component.Pose);

        component.SetState(false);
        // Were the cycle still running, 5.1 + 4 = 9.1 would fall 4.1 seconds into its round,
        // within the pointing span. Idle here therefore shows that hiding stopped it.
        StepSeconds(4);
        Assert.Equal(KalvorXRHand.HandPose.IDLE, component.Pose);
        Assert.False(guide.Children[0].Active);
    }

    [Fact]
    public void Only_the_educators_avatar_keeps_its_tablet()
    {
        var (_, _, user) = Host(FlaggerType.EDUCATOR, learners: 1);
        // Puts an avatar tablet with a model as its first child below the given parent, which
        // decides whether the tablet is kept.
        AvatarTablet Held(SceneObject parent)
        {
            var held = new SceneObject("Held tablet").With(new AvatarTablet());
            held.Add(Model("Tablet"));
            return parent.Add(held).Get<AvatarTablet>();
        }

        // This one hangs below the educator's own user object, while the next hangs below a plain
        // body with no user.
        var educators = Held(user.Object);
        var bodys = Held(World.Add("Body"));
        Step();
        // Even the educator's model stays hidden until Activate.
        Assert.False(educators.Object.Children[0].Active);
        educators.Activate();
        bodys.Activate();
        Step();
        Assert.True(educators.Object.Children[0].Active);
        Assert.False(bodys.IsLive());
    }

    /// <summary>The spawned traffic and score managers; the user count stands for the clients joined besides the host.</summary>
    private static (VehicleManager Vehicles, NetworkedScoreManager Score) Managers(int users = 0)
    {
        var vehicles = World.Add("Vehicles").With(new NetObject(), new VehicleManager()).Get<VehicleManager>();
        var score = World.Add("Score").With(new NetObject(), new NetworkedScoreManager()).Get<NetworkedScoreManager>();
        var counter = World.Add("Users").With(new NetObject(), new NetworkedUserManager()).Get<NetworkedUserManager>();
        vehicles.Object.Get<NetObject>().Spawn();
        score.Object.Get<NetObject>().Spawn();
        counter.Object.Get<NetObject>().Spawn();
        // The managers are spawned and stepped before any client is announced, since a connection
        // raised before the counter listens would not be counted.
        Step();
        for (var i = 0; i < users; i++)
        {
            // No machine connects; the event alone is raised, with ids counting up from 1.
            Netcode.Current!.ClientConnected.Raise((ulong)i + 1);
        }

        return (vehicles, score);
    }

    /// <summary>Every button, text and group the tablet knows, each button a background, a picture, a text and a collider.</summary>
    private static FlaggerTablet Tablet()
    {
        var root = new SceneObject("Tablet");
        root.Add("Activator").With(new KalvorXRButton());
        // Buttons go below this set, which sleeps and wakes them together. Texts and groups hang
        // on the root and are not under its control.
        var set = root.Add("Screens").With(new ConfirmationSet());
        KalvorXRButton Button(string name)
        {
            var button = set.Add(name).With(new KalvorXRButton(), new BoxCollider { IsTrigger = true });
            // Must be the first child, because Background and the layout test read a button's face
            // from Children[0].
            button.Add("Background").With(new Image());
            button.Add("Picture").With(new Image());
            button.Add("Text").With(new Label { Text = name });
            return button.Get<KalvorXRButton>();
        }

        Label Text(string name) => root.Add(name).With(new Label()).Get<Label>();
        var results = root.Add("Results");
        // Added before the total so that it is Children[0] of the results, where the finish test
        // looks for it.
        results.Add("Incidents word").With(new Label { Text = "Incidents" });
        var total = results.Add("Total").With(new Label()).Get<Label>();
        var tablet = new FlaggerTablet
        {
            SpawnCommsButton = Button("Radios"),
            SpawnBatonsButton = Button("Batons"),
            ReadyButton = Button("Ready"),
            VehiclesButton = Button("Vehicles"),
            EventsButton = Button("Events"),
            SpeederButton = Button("Speeder"),
            OrientationButton = Button("Direction"),
            EventsReturnButton = Button("Events back"),
            CamButton = Button("Camera"),
            CamReturnButton = Button("Camera back"),
            FinishButton = Button("Finish"),
            CamButtonUp = Button("Up"),
            CamButtonRight = Button("Right"),
            CamButtonDown = Button("Down"),
            CamButtonLeft = Button("Left"),
            CamButtonPlus = Button("Plus"),
            CamButtonMinus = Button("Minus"),
            SwitchButton = Button("Switch"),
            RestartButton = Button("Restart"),
            RateButtons = [Button("Quiet"), Button("Mid-day"), Button("Rush hour")],
            EmergencyButtons = [Button("Police"), Button("Ambulance"), Button("Fire")],
            FlaggerButtons = [Button("A"), Button("B"), Button("C"), Button("D")],
            RoomCodeText = Text("Code"),
            RoomCodeTitleText = Text("Code title"),
            AwaitedStudentsText = Text("Awaited"),
            AwaitedStudentsTitleText = Text("Awaited title"),
            StopText = Text("STOP"),
            GoText = Text("GO"),
            IncidentsTotalText = total,
            Results = results,
            ScreenLoader = root.Add("Loader"),
            CameraRender = root.Add("Picture"),
            AwaitingStudents = root.Add("Awaiting"),
        };
        // The component enters the world with its references already filled, is stepped once and
        // only then initialized. The returned tablet is not active yet, so a test can still set
        // the role first.
        var live = World.Add(root.With(tablet)).Get<FlaggerTablet>();
        Step();
        live.Initialize();
        return live;
    }

    /// <summary>The lower left corner of the screen, in its units, where the hand holding the tablet lies over the glass.</summary>
    private static readonly (Vector2 Least, Vector2 Most) UnderTheHand = (new(-TabletLayout.Width / 2, -TabletLayout.Height / 2), new(-160, -70));

    [Theory]
    [InlineData(TabletState.MAIN)]
    [InlineData(TabletState.CAM)]
    [InlineData(TabletState.EVENTS)]
    public void Every_screen_of_the_tablet_shows_its_parts_apart_clear_of_the_hand_and_asleep_only_the_wake_button(TabletState state)
    {
        Host(FlaggerType.EDUCATOR, learners: 0);
        Managers();
        Baton();
        // Builds the app's own tablet with a tiny 2 by 2 texture, as only the places of its parts
        // matter here.
        var tablet = World.Add(FlaggerEquipment.Tablet(new Texture(2, 2))).Get<FlaggerTablet>();
        Step();
        tablet.Initialize();
        tablet.Activate();
        var set = tablet.Object.FindBelow<ConfirmationSet>()!;
        set.ShowDialogue(true);
        // Sets the state directly instead of pressing through the screens, then waits out the load
        // below.
        tablet.TabletState = state;
        StepSeconds(1.05f);

        var parts = ShownParts(tablet);
        // One part that the screen must contain. Without this check an empty screen would pass the
        // loop below, having nothing to overlap.
        var typical = state switch { TabletState.MAIN => "Events", TabletState.CAM => "Camera picture", _ => "Speeder" };
        Assert.Contains(parts, part => part.Name == typical);
        foreach (var (name, least, most) in parts)
        {
            Assert.False(Overlap(least, most, UnderTheHand.Least, UnderTheHand.Most), $"{name} lies under the holding hand on {state}.");
            // The name test keeps a part from being compared with itself. When nothing overlaps,
            // Find returns a default tuple, whose null Name is what the next line checks for.
            var other = parts.Find(each => each.Name != name && Overlap(least, most, each.Least, each.Most));
            Assert.True(other.Name is null, $"{name} overlaps {other.Name} on {state}.");
        }

        set.ShowDialogue(false);
        Step();
        // An exact list, so any other part still visible while asleep fails the test.
        Assert.Equal(["Tap to wake"], ShownParts(tablet).Select(static part => part.Name));
    }

    /// <summary>
    /// Two boxes overlap when they do so on both axes. The comparisons are strict, so boxes that
    /// only touch are apart: 0 to 10 and 10 to 20 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(Vector2 least, Vector2 most, Vector2 otherLeast, Vector2 otherMost) =>
        least.X < otherMost.X && otherLeast.X < most.X && least.Y < otherMost.Y && otherLeast.Y < most.Y;

    /// <summary>The visible buttons, words and pictures on the glass, each with its extent in the screen's units.</summary>
    private static List<(string Name, Vector2 Least, Vector2 Most)> ShownParts(FlaggerTablet tablet)
    {
        var screen = tablet.Object.FindBelow<Canvas>()!.Object;
        var buttons = screen.FindAllBelow<KalvorXRButton>();
        // Keeps texts that are not empty and the camera picture. The glass lies behind everything
        // and a button's own words lie on the button, so counting either would report overlaps
        // that are meant to be there.
        var graphics = screen.FindAllBelow<Graphic>().Where(graphic => graphic.IsVisible && graphic.Object.Name != "Glass"
            && (graphic is Label { Text.Length: > 0 } || graphic.Object.Name == "Camera picture")
            && !buttons.Exists(button => graphic.Object.IsWithin(button.Object)));
        // A button counts as shown when its background, the first child, is visible. The whole
        // button's element then stands for it.
        var faces = buttons.Where(static button => button.Object.Children[0].Get<Image>().IsVisible).Select(static button => button.Object);
        return [.. faces.Concat(graphics.Select(static graphic => graphic.Object)).Select(part =>
        {
            var element = part.Get<Element>();
            // Opposite corners are brought into the screen's own space, so that parts at any depth
            // in the tree can be compared.
            var (corner, opposite) = (screen.Transform.PointToLocal(element.PointAt(0, 0)), screen.Transform.PointToLocal(element.PointAt(1, 1)));
            var (a, b) = (new Vector2(corner.X, corner.Y), new Vector2(opposite.X, opposite.Y));
            // A flipped part has its corners swapped, so the least and most are taken per axis:
            // corners at x = 5 and x = -5 still give -5 to 5.
            return (part.Name, Vector2.Min(a, b), Vector2.Max(a, b));
        })];
    }

    /// <summary>
    /// Shown means that all graphics and all colliders are enabled, those on inactive objects
    /// included. One disabled part is enough to count as hidden, and a list with no parts counts as
    /// enabled.
    /// </summary>
    private static bool Shown(KalvorXRButton? button) =>
        button!.Object.FindAllBelow<Graphic>(includeInactive: true).TrueForAll(static graphic => graphic.Enabled)
        && button.Object.FindAllBelow<Collider>(includeInactive: true).TrueForAll(static collider => collider.Enabled);

    /// <summary>
    /// The colour of the first child's image, the face that the tablet tints to show a choice.
    /// </summary>
    private static Colour Background(KalvorXRButton button) => button.Object.Children[0].Get<Image>().Colour;
}
