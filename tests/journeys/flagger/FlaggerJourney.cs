using Kalvor.Art;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;
using KalvorCore.EnkorDeveloper;
using Q700_KalvorBase;
using Q714_Flagger;
using static Q714_Flagger.AppEnums;

namespace Kalvor.Journeys;

/// <summary>
/// From the launcher into the flagger exercise, alone: the educator hosts with no learners and holds post A against a computer
/// flagger at post B, holds a queue, lets it go, lets it meet the oncoming traffic and sees the crash counted, works every screen of
/// the tablet, finishes and runs again; then watches while two computer flaggers work both posts.
/// </summary>
public sealed class FlaggerJourney : Journey
{
    public override string Name => "flagger";

    public override void Direct(Director director)
    {
        director.Play(Alone);
        director.UseFreshDataFolder();
        director.Play(AloneInAmerica, "--locale", "us");
        director.UseFreshDataFolder();
        director.Play(TabletOnASlowMachine);
    }

    /// <summary>
    /// At 15 frames a second, in real time, with a hasty double click now and then: every screen of the tablet is reached from the
    /// one before, it stays awake for its idle time after each press, and the round can be finished.
    /// </summary>
    private static void TabletOnASlowMachine(Trainee trainee)
    {
        trainee.OpenFromWelcome(Exercise.Flagger);
        Host(trainee, watch: true);
        var tablet = OpenTablet(trainee);
        trainee.FramesPerSecond = 15;
        void Awake(string after)
        {
            trainee.Wait(2);
            trainee.Expect(trainee.Showing("Tap to wake") is null, $"the screen to stay awake two seconds after {after}");
        }

        trainee.DoubleClick("Camera");
        trainee.WaitUntil(() => tablet.TabletState == TabletState.CAM, "the camera screen");
        Awake("Camera");
        trainee.Click("Back");
        trainee.WaitUntil(() => tablet.TabletState == TabletState.MAIN, "the main screen");
        Awake("Back from the camera");
        trainee.Click("Events");
        trainee.WaitUntil(() => tablet.TabletState == TabletState.EVENTS, "the events screen");
        Awake("Events");
        trainee.DoubleClick("Back");
        trainee.WaitUntil(() => tablet.TabletState == TabletState.MAIN, "the main screen again");
        Awake("Back from the events");
        trainee.Click("Traffic");
        trainee.Read("Traffic flowing", seconds: 5);
        trainee.Hover("Traffic");
        trainee.Wait(0.5f);
        trainee.Picture("hand-on-traffic");
        trainee.Wait(1.5f);
        trainee.Click("Traffic");
        trainee.Click("Finish");
        trainee.Read("Incidents", seconds: 5);
        trainee.Picture("finished-at-fifteen-frames");
    }

    private static void Alone(Trainee trainee)
    {
        trainee.OpenFromWelcome(Exercise.Flagger);
        trainee.Picture("lobby");

        Host(trainee, watch: false);
        trainee.Picture("at-post-a");
        var tablet = OpenTablet(trainee);
        trainee.Click("Traffic");
        trainee.Read("Traffic flowing");

        // On a tablet button the hint line names the press alone. Off it, with the tablet up, a click only presses the tablet;
        // lowered, a click turns the baton again.
        trainee.Picture("traffic-on");
        trainee.Expect(DesktopRig.Hints.Count(hint => hint.Keys == "Click") == 1, "one meaning for a click on a tablet button");
        trainee.MoveCursor(Display.Size * new Vector2(0.5f, 0.08f));
        trainee.Read("press what you hold up");
        trainee.Read("lower the tablet");
        trainee.Tap(Key.Tab);

        // Lowered, the line names what the click will show the traffic, not what it sees now; and Tab raises the tablet again.
        trainee.Read("show the traffic GO");
        trainee.Read("read the tablet");

        // The baton shows STOP to the traffic at first, so a queue forms before post A.
        trainee.WaitUntil(() => Queued().Count >= 2, "two cars to queue before post A", seconds: 120);
        trainee.Expect(QueueKeepsTo(RoadLocale.UK), "the queue to stand in the lane by post A's verge, on the left");
        trainee.Picture("queue-held-on-stop");
        Trigger(trainee);
        trainee.WaitUntil(() => FlaggerBaton.Instance!.FlaggerState == BatonState.SLOW, "the baton to show SLOW to the traffic");
        trainee.WaitUntil(() => World.FindAll<GenericVehicle>().Exists(car => car.CoDirectional && car.Transform.Position.X > -FlaggerSite.PostX),
            "the queue to be let through post A", seconds: 30);
        trainee.Picture("queue-released");

        // Back to STOP until post B opens, then SLOW into the oncoming traffic.
        Trigger(trainee);
        trainee.WaitUntil(() => ScenarioManager.Spawned!.FlaggerStateB == BatonState.SLOW, "post B to open", seconds: 60);
        Trigger(trainee);
        trainee.WaitUntil(() => NetworkedScoreManager.Spawned!.IncidentCount >= 1, "a crash", seconds: 180);
        trainee.WaitUntil(() => HighwaySignFeedback.Instance!.IncidentCountText!.Text != "0", "the sign to count the crash");
        trainee.LookAt(HighwaySignFeedback.Instance!.Transform.Position + new Vector3(0, 2.2f, 0));
        trainee.Picture("crash-counted");
        trainee.Expect(HighwaySignFeedback.Instance.IncidentCountText!.Text == $"{NetworkedScoreManager.Spawned!.IncidentCount}", "the sign to show the count");
        Trigger(trainee);

        OpenTablet(trainee);
        trainee.Click("Rush hour");
        trainee.WaitUntil(() => VehicleManager.Instance.CurrentTrafficRate == TrafficRate.RUSH_HOUR, "rush hour");

        // A press made just as the screen's idle time runs out still counts, and the screen stays awake after it.
        trainee.Wait(FlaggerTablet.IDLE_SECONDS - 0.5f);
        trainee.Click("Mid-day");
        trainee.Expect(VehicleManager.Instance.CurrentTrafficRate == TrafficRate.MID_DAY, "the last-moment press to set the mid-day rate");
        trainee.Wait(1);
        trainee.Expect(trainee.Showing("Tap to wake") is null, "the screen to stay awake after a press");
        trainee.Click("Rush hour");
        trainee.Click("Camera");
        trainee.Read("Back", seconds: 5);
        trainee.Click("B");
        trainee.Click(tablet.CamButtonPlus!);
        trainee.Click(tablet.CamButtonLeft!);
        trainee.Wait(2);
        trainee.Picture("camera-over-post-b");
        trainee.Click("Back");
        trainee.Click("Events");
        trainee.Read("Speeder", seconds: 5);
        trainee.Click("Speeder");
        trainee.Click("From A");
        trainee.Click("Ambulance");
        trainee.WaitUntil(() => World.FindAll<GenericVehicle>().Exists(car => car.EmergencyVehicle), "the ambulance to come", seconds: 10);
        trainee.Picture("events");
        trainee.Click("Back");
        trainee.Click("Traffic");
        trainee.Read("Finish", seconds: 5);
        trainee.Click("Finish");
        trainee.Read("Incidents", seconds: 5);
        trainee.Picture("finished");
        trainee.Click("Run again");

        trainee.Read("Host a class", seconds: 60);
        Host(trainee, watch: true);
        OpenTablet(trainee);
        trainee.Click("Rush hour");
        trainee.Click("Traffic");
        trainee.WaitUntil(() => World.FindAll<GenericVehicle>().Exists(car => MathF.Abs(car.Transform.Position.X) < FlaggerSite.PostX),
            "traffic to pass the works under two computer flaggers", seconds: 180);
        trainee.Tap(Key.Tab);
        trainee.Picture("two-computer-flaggers");

        // Two computer flaggers never open into each other's traffic, however busy the road.
        var before = NetworkedScoreManager.Spawned!.IncidentCount;
        const float minutes = 10;
        HashSet<GenericVehicle> through = [];
        var cyclistSeen = false;
        for (var second = 0; second < minutes * 60; second++)
        {
            trainee.Wait(1);
            if (!cyclistSeen && World.Find<Cyclist>() is { } cyclist && MathF.Abs(cyclist.Transform.Position.X) < 8)
            {
                // Past the works the cyclist rides the open lane, clear of the cones.
                trainee.Expect(MathF.Abs(cyclist.Transform.Position.Z - FlaggerSite.CyclistLine(RoadLocale.UK, cyclist.Transform.Position.X)) < 0.1f,
                    "the cyclist on its line");
                trainee.LookAt(cyclist.Transform.Position);
                trainee.Picture("cyclist-in-the-open-lane");
                cyclistSeen = true;
            }

            through.UnionWith(World.FindAll<GenericVehicle>().FindAll(car =>
                car.CoDirectional ? car.Transform.Position.X > FlaggerSite.PostX : car.Transform.Position.X < -FlaggerSite.PostX));
        }

        var rate = (NetworkedScoreManager.Spawned!.IncidentCount - before) / minutes;
        Log.Info(FormattableString.Invariant(
            $"Two computer flaggers let through {rate:0.0} crashes a minute at rush hour, and {through.Count} vehicles through the works"));
        trainee.Picture("after-ten-minutes");
        trainee.Expect(rate == 0, "no crash in ten minutes of rush-hour traffic under two computer flaggers");
    }

    /// <summary>
    /// The home edition: its own signs and the stop/slow paddle, and the same traffic through the same closure, worked with care: a round
    /// that opens only into empty works ends with no incident.
    /// </summary>
    private static void AloneInAmerica(Trainee trainee)
    {
        trainee.OpenFromWelcome(Exercise.Flagger);

        // A code that no class has: the learner is told so, back in the lobby.
        trainee.Fill(trainee.Notice<TextField>(field => field.Placeholder is Label { Text: "Room code" }), "zzzz99");
        trainee.Click("Join");
        trainee.Read(StageBehaviour.MESSAGE_JOIN_FAILED, seconds: 60);
        trainee.Read("Host a class", seconds: 60);
        trainee.Picture("wrong-code");

        // A change of mind: back from the class options, and hosting is open again.
        trainee.Click("Host a class");
        trainee.Read("Learners joining");
        trainee.Click("Back");
        trainee.Read("Host a class", seconds: 5);
        Host(trainee, watch: false);
        OpenTablet(trainee);
        trainee.Click("Traffic");
        trainee.Tap(Key.Tab);
        trainee.Read("show the traffic SLOW");
        trainee.WaitUntil(() => Queued().Count >= 1, "a car to stop before post A", seconds: 120);
        trainee.Expect(QueueKeepsTo(RoadLocale.US), "the car to stand in the lane by post A's verge, on the right");
        Trigger(trainee);
        trainee.WaitUntil(() => World.FindAll<GenericVehicle>().Exists(car => car.CoDirectional && car.Transform.Position.X > 0),
            "the car to be waved through the works", seconds: 60);
        trainee.LookAt(new(0, 1, -3));
        trainee.Picture("us-through-the-works");

        // Careful work: STOP until post B has had its turn and the works stand empty, then SLOW. It costs no incident.
        var scenario = ScenarioManager.Spawned!;
        for (var turn = 0; turn < 3; turn++)
        {
            trainee.Wait(8);
            Trigger(trainee);
            trainee.WaitUntil(() => scenario.FlaggerStateB == BatonState.SLOW, "post B to take its turn", seconds: 90);
            trainee.WaitUntil(() => scenario.FlaggerStateB == BatonState.STOP, "post B to close again", seconds: 30);
            WaitForEmptyWorks(trainee);
            Trigger(trainee);
            trainee.WaitUntil(() => FlaggerBaton.Instance!.FlaggerState == BatonState.SLOW, "the baton to show SLOW");
        }

        trainee.Wait(8);
        Trigger(trainee);
        WaitForEmptyWorks(trainee);
        OpenTablet(trainee);
        trainee.Click("Traffic");
        trainee.Click("Finish");
        trainee.Read("Incidents", seconds: 5);
        trainee.Picture("careful-round-finished");
        trainee.Expect(NetworkedScoreManager.Spawned!.IncidentCount == 0 && FlaggerTablet.Instance!.IncidentsTotalText!.Text == "0",
            "no incident for a trainee who opens only into empty works");
    }

    /// <summary>As a careful flagger looks: post B shows STOP, and nothing has moved between the posts for two seconds.</summary>
    private static void WaitForEmptyWorks(Trainee trainee)
    {
        var emptySince = double.NaN;
        trainee.WaitUntil(() =>
        {
            var empty = ScenarioManager.Spawned!.FlaggerStateB == BatonState.STOP
                && !World.FindAll<GenericVehicle>().Exists(car => MathF.Abs(car.Transform.Position.X) < FlaggerSite.PostX + 2);
            emptySince = !empty ? double.NaN : double.IsNaN(emptySince) ? GameTime.Seconds : emptySince;
            return empty && GameTime.Seconds - emptySince >= 2;
        }, "the works to stand empty", seconds: 90);
    }

    public static void Host(Trainee trainee, bool watch, int learners = 0)
    {
        trainee.Click("Host a class");
        trainee.Read("Learners joining");
        // The role first: while the host holds a post, the slider stops one learner short of the most.
        trainee.Click(watch ? "Only watch and run the tablet" : "Hold post A yourself");
        trainee.Slide(trainee.Notice<MenuOptions>().Slider!, to: learners);
        trainee.Expect(AppBehaviour.Instance?.LearnerCount == learners, $"the class to be set for {learners} learners");
        trainee.Picture(watch ? "options-watching" : "options-holding-post-a");
        trainee.Click("Start");
        trainee.WaitUntil(() => StageBehaviour.StageInstance is not null, "the exercise to open", seconds: 60);
        if (learners == 0)
        {
            // With learners, the work begins only when the educator says they are ready.
            trainee.WaitUntil(() => ActManager.CurrentAct is FlaggingOperations, "the work to begin", seconds: 60);
        }
    }

    public static FlaggerTablet OpenTablet(Trainee trainee, TabletState screen = TabletState.MAIN)
    {
        var tablet = trainee.Notice<FlaggerTablet>();
        trainee.WaitUntil(() => tablet.TabletState == screen, "the tablet's screen", seconds: 10);
        trainee.Wait(2);
        trainee.Tap(Key.Tab);
        trainee.Wait(1);

        // Every opening starts from a screen just woken, so that the presses after it have the full idle time.
        trainee.WaitUntil(() => trainee.Showing("Tap to wake") is not null, "the tablet to sleep", seconds: FlaggerTablet.IDLE_SECONDS + 2);
        trainee.Click("Tap to wake");

        trainee.Read(screen == TabletState.MAIN ? "Traffic" : "Radios", seconds: 5);
        trainee.Picture("tablet");
        return tablet;
    }

    /// <summary>The dominant hand's trigger, with the cursor on the sky, where it presses nothing.</summary>
    internal static void Trigger(Trainee trainee)
    {
        trainee.MoveCursor(new(640, 60));
        trainee.Down(Key.LeftButton);
        trainee.Wait(0.2f);
        trainee.Up(Key.LeftButton);
        trainee.Wait(0.5f);
    }

    /// <summary>Every car held before post A stands on its own lane's line, on the side of the road that the edition keeps to.</summary>
    private static bool QueueKeepsTo(RoadLocale locale) =>
        Queued().TrueForAll(car => MathF.Abs(car.Transform.Position.Z - FlaggerSite.CodirectionalSpawn(locale).Z) < 0.5f);

    private static List<GenericVehicle> Queued() => World.FindAll<GenericVehicle>().FindAll(car =>
        car.CoDirectional && car.Transform.Position.X is > -FlaggerSite.PostX - 60 and < -FlaggerSite.PostX && car.DriverReactionSpeed < 0.05f);
}
