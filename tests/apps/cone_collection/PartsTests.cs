/*
 * Exercises parts that the run's own tests touch only in passing, each in a scene as small as it
 * allows. Some tests call a method and read the result at once; others step through simulated
 * seconds, because what they check is a delay, a cone's lifetime or the length of a voice line.
 * The test of dropped cones borrows a whole ConeSite and its left hand, with Fall standing in for
 * gravity. The time labels are fed through the static totals of CollectRun.
 */
using Kalvor.Engine.UI;

namespace Q710_ConeCollection.Tests;

/// <summary>The smaller parts: the worker's stance, the lobby's road layouts, the end menu, the time labels, spawners and voice lines.</summary>
public sealed class PartsTests : EngineTest
{
    /// <summary>
    /// Away from the road both editions stand alike. Facing it, one is turned to 180, while the
    /// other stays at 0 and is mirrored along x.
    /// </summary>
    [Theory]
    [InlineData(AppCode.Q710, false, 270, 1)]
    [InlineData(AppCode.Q711, false, 270, 1)]
    [InlineData(AppCode.Q710, true, 180, 1)]
    [InlineData(AppCode.Q711, true, 0, -1)]
    public void TheWorkerFacesTheRoadAsTheEditionWants(AppCode code, bool facingRoad, float yaw, float scaleX)
    {
        AppManager.ActiveAppCode = code;
        var worker = World.Add("Worker");
        var acts = World.Add("Acts").With(new ActController { WorkerTutor = worker }).Get<ActController>();
        acts.SetWorkerTransform(facingRoad);
        // Adding 360 before the remainder brings a negative angle into range: -90 reads as 270.
        Assert.Equal(yaw, (worker.Transform.Euler.Y + 360) % 360, 2);
        Assert.Equal(scaleX, worker.Transform.LocalScale.X);
    }

    [Fact]
    public void ChoosingTheLayoutInUseLeavesTheTrafficAlone()
    {
        var traffic = World.Add("Traffic").With(new TrafficManager()).Get<TrafficManager>();
        var (two, three) = (World.Add("Two lanes"), World.Add("Three lanes"));
        var acts = World.Add("Acts").With(new ActController { Lane2GameObj = two, Lane3GameObj = three }).Get<ActController>();
        var car = World.Add("Car").With(new GenericVehicle());
        Step();

        // Two lanes are in use from the start, so this choice changes nothing and the car must
        // survive it.
        acts.Set2LaneMode();
        Step();
        Assert.True(car.IsLive());
        // A real change of layout clears the road, even of a car that the traffic manager did not
        // make.
        acts.Set3LaneMode();
        Step();
        Assert.False(car.IsLive());
        Assert.False(traffic.UseTwoLanes);
        Assert.False(two.Active);
        Assert.True(three.Active);
    }

    [Fact]
    public void TheEndMenuComesThirtySecondsLaterAndNoNewTrafficFromNow()
    {
        var traffic = World.Add("Traffic").With(new TrafficManager { SpawnsValid = true }).Get<TrafficManager>();
        var menu = World.Add("End menu").With(new KalvorMenu()).Get<KalvorMenu>();
        // Given a delay of only one second and kept inactive, so that its event cannot fire before
        // the end menu is asked for.
        var end = new SceneObject("End position").At(3, 2, 1).With(new EventByTime { Delay = 1 });
        end.Active = false;
        World.Add(end);
        var shown = false;
        end.Get<EventByTime>().CompletionEvent.Listen(() => shown = true);
        var acts = World.Add("Acts").With(new ActController()).Get<ActController>();
        Step();

        acts.SetEndMenu(menu, end.Transform);
        Assert.False(traffic.SpawnsValid);
        AssertNear(new(3, 2, 1), menu.Transform.Position);
        // Half a second either side of thirty: still hidden at 29.5, shown by 30.5. The delay of 1
        // given above therefore does not decide the moment.
        StepSeconds(29.5f);
        Assert.False(shown);
        StepSeconds(1);
        Assert.True(shown);
    }

    [Fact]
    public void AnActThatIsInactiveWhenTheControllerIsMadeIsNotInTheChain()
    {
        var acts = new SceneObject("Acts").With(new ActController());
        acts.Add("Lobby").With(new InitializeTutorial());
        var idle = acts.Add("Unused").With(new Introduction());
        // Switched off before the acts join the World, since the chain is gathered from the acts
        // that are active then.
        idle.Active = false;
        acts.Add("End").With(new GameCompleted());
        World.Add(acts);
        Step();

        var controller = acts.Get<ActController>();
        Assert.Equal([typeof(InitializeTutorial), typeof(GameCompleted)], controller.Acts.Select(act => act.GetType()));
        // Two calls are enough to reach the end, though three acts were added, because the idle
        // one between them is passed over.
        controller.StartNextAct();
        controller.StartNextAct();
        Assert.IsType<GameCompleted>(controller.CurrentAct);
    }

    /// <summary>
    /// The second time is the first scaled to 3200 metres: 125.4 seconds over 100 metres is 125.4 *
    /// 32 = 4012.8 seconds, or 66 minutes 53. Seconds are rounded, and a whole minute reads as 60
    /// seconds of the minute before. Zero and one take the singular for minutes, and one does for
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(125.4, 100, "2 mins\n5 secs", "66 mins 53 secs")]
    [InlineData(60, 100, "0 min\n60 secs", "31 mins 60 secs")]
    [InlineData(61, 100, "1 min\n1 sec", "32 mins 32 secs")]
    [InlineData(0.7, 100, "0 min\n1 sec", "0 min 22 secs")]
    [InlineData(125.4, 200, "2 mins\n5 secs", "33 mins 26 secs")]
    public void TheTimesReadInMinutesAndSecondsScaledFromTheRunsLength(double totalSeconds, double runMetres, string total, string twoMiles)
    {
        (CollectRun.TotalTime, CollectRun.RunMetres) = (totalSeconds, runMetres);
        var (time, scaled) = (World.Add("Time").Add<Label>(), World.Add("Two miles").Add<Label>());
        var done = World.Add("Done").With(new GameCompleted { TimeText = time, TwoKMValue = scaled }).Get<GameCompleted>();
        done.SetCurrentTimeLabel();
        done.SetRelativeTimeLabel();
        Assert.Equal(total, time.Text);
        Assert.Equal(twoMiles, scaled.Text);
    }

    [Theory]
    [InlineData(AppCode.Q710, 0)]
    [InlineData(AppCode.Q711, 180)]
    public void ADroppedConeIsReplacedAfterItsLifetimeUnlessItIsTakenAgain(AppCode code, float roll)
    {
        var site = new ConeSite();
        // The cones of the site may already be made for the first edition, so the spawner is reset
        // after the code is changed to make one for this edition.
        AppManager.ActiveAppCode = code;
        var spawner = site.Spawners[0];
        spawner.ResetAll();
        Step();
        var cone = spawner.ConeInstance!;
        Assert.Equal(roll, (cone.Transform.LocalEuler.Z + 360) % 360, 2);

        site.Left.Take(cone);
        // Set after Take, which would otherwise put it back to the cone's own place.
        site.Left.At = spawner.Transform.Position + new Vector3(0, 0, 4);
        Step(2);
        site.Left.LetGo();
        Fall(cone);
        // Two seconds on the ground, then two in the hand: four in all, more than the lifetime of
        // three. The cone survives because taking it again stops the count.
        StepSeconds(2);
        site.Left.Take(cone);
        StepSeconds(2);
        Assert.Same(cone, spawner.ConeInstance);

        site.Left.LetGo();
        Fall(cone);
        // Noted after the fall, as this is the place from which the replacement must set off.
        var lay = cone.Transform.Position;
        StepUntil(() => spawner.ConeInstance != cone);
        Assert.False(cone.IsLive());

        // The fresh one sets off from where the last lay, so that nothing vanishes, and comes to its place.
        Assert.True(Vector3.Distance(lay, spawner.ConeInstance!.Transform.Position) < 0.2f);
        StepSeconds(1.2f);
        AssertNear(spawner.Transform.Position, spawner.ConeInstance!.Transform.Position);
        // The new cone has to be the spawner's first child, ahead of the boundary.
        Assert.Equal(0, spawner.ConeInstance.Object.SiblingIndex);
    }

    /// <summary>A cone let go drops out of the boundary that rode with it.</summary>
    private static void Fall(ConeController cone)
    {
        // The frame lets the release take effect first. The boundary reaches 0.1 below the cone's
        // foot, and after a drop of one metre the cone's top is 0.3 below where its foot was, so
        // the two no longer touch.
        Step();
        cone.Transform.Position -= new Vector3(0, 1, 0);
    }

    [Fact]
    public void ASecondLineCancelsTheFirstLinesEndingAndAnEmptyLineEndsAtOnce()
    {
        var worker = World.Add("Worker").With(new LipSync());
        var voice = World.Add("Voice").With(new VoiceController { WorkerLipSync = worker.Get<LipSync>() }).Get<VoiceController>();
        Step();
        var ended = new List<string>();
        // 8000 samples at 8000 a second last one second, and the second clip half as long. Two
        // seconds after the change both would be over, so a callback from the first would have
        // shown.
        voice.PlayClip(new SoundClip(new float[8000], 8000), () => ended.Add("first"));
        Step(10);
        voice.PlayClip(new SoundClip(new float[4000], 8000), () => ended.Add("second"));
        StepSeconds(2);
        Assert.Equal(["second"], ended);

        voice.PlayClip(null, () => ended.Add("empty"));
        Step(2);
        Assert.Equal(["second", "empty"], ended);
    }

    [Fact]
    public void AConeMissedWhileItsLineIsPendingIsNotCalledOutTwice()
    {
        var worker = World.Add("Worker").With(new LipSync());
        World.Add("Voice").With(new VoiceController { WorkerLipSync = worker.Get<LipSync>() });
        // One second long, and used for both lines, so it does not matter which of them is picked.
        var a = new SoundClip(new float[8000], 8000) { Name = "A" };
        var cone = World.Add("Cone").With(new ConeController { MissedConeA = a, MissedConeB = a }).Get<ConeController>();
        Step();
        cone.PlayMissedAudio();
        StepSeconds(1);
        // The first call's line is still waiting to be spoken here, so this call must neither
        // start another nor put the first one off.
        cone.PlayMissedAudio();
        StepSeconds(2.5f);
        // 3.5 seconds after the first call the line is being spoken; by five seconds it is over
        // and the flag is cleared, so that a later miss can be called out again.
        Assert.True(worker.Get<LipSync>().IsSpeaking);
        Assert.True(cone.HasAudioBeenTriggered);
        StepSeconds(1.5f);
        Assert.False(cone.HasAudioBeenTriggered);
    }
}
