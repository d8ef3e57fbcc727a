using System.Globalization;
using Kalvor.Art;
using Kalvor.Engine.Animation;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;
using static KalvorCore.EnkorDeveloper.UI.KalvorXRInteraction;

namespace Q710_ConeCollection;

/// <summary>
/// The highway with its nearside lane coned off and traffic passing, and the cone truck that drives along it. The trainee stands on
/// the truck, chooses in the lobby, then lifts the cones from the man-bucket into the zone beside it, where the worker stacks them.
/// The home edition drives on the right with the cones on the truck's right; the UK one on the left, mirrored.
/// </summary>
public static class ConeCollectionScene
{
    public const int RunCones = 10, PracticeCones = 2;

    /// <summary>Metres between the run's cones, and where the first stands.</summary>
    public const float RunConeSpacing = 10, FirstRunCone = 40;

    private const float Lanes = 3, DeckHeight = Vehicles.ConeTruckDeckHeight;

    /// <summary>Metres from the middle of the truck's lane to the cones, towards the bucket's side.</summary>
    private const float ConeLineOffset = 2.1f;

    /// <summary>
    /// Degrees that the trainee looks out towards the cones, and down, leaning over the bucket's front rail: the road beside the truck
    /// from where a cone comes within reach until the bucket draws level with it, and the place on the deck, both in one view.
    /// </summary>
    private const float WorkLookOut = 12, WorkLookDown = 36;

    /// <summary>Metres forward, up and outwards that the eyes go as the trainee leans over the rail: out beyond the side boards.</summary>
    private static readonly Vector3 Lean = new(0.1f, -0.2f, 0.35f);

    /// <summary>
    /// Metres from the eyes that a hand reaches down to the road, leaning out of the bucket: a little further than in other exercises,
    /// so that at the fastest pace a cone stands within reach for about two seconds before the bucket draws level with it.
    /// </summary>
    private const float BucketReach = 3.5f;

    /// <summary>
    /// Degrees that the trainee looks down on arriving, and that the lobby's board leans back by to meet the eyes: upright, its
    /// sides would lean across a view that looks down on it, and its text look slanted.
    /// </summary>
    private const float LobbyLookDown = 12;

    /// <summary>Metres from the truck's middle, towards the bucket, to the lobby's board.</summary>
    private const float LobbyBoardOffset = 0.9f;

    /// <summary>Where the trainee first stands, on the deck behind the bucket, in metres from the truck's middle at its wheels; and the eyes' height above it.</summary>
    private static readonly Vector3 StandOnDeck = new(-1.5f, DeckHeight, 0);

    private const float EyeHeight = 1.6f;

    /// <summary>
    /// Degrees that the trainee looks down along the deck once the run is over, standing again where the lobby was read: the times
    /// and the end menu stand side by side over the deck, square to the eyes, with the deck and the road behind them.
    /// </summary>
    private const float EndLookDown = 16;

    /// <summary>Those eyes, in the truck's space.</summary>
    private static readonly Pose EndView = new(StandOnDeck + (Vector3.Up * EyeHeight), Quaternion.FromEuler(EndLookDown, 90, 0));

    /// <summary>Metres from those eyes to the two boards, at which they read at their own size.</summary>
    private const float EndBoardsAway = 2.4f;

    /// <summary>Pixels from the middle of the end view to the middle of each board, to the left for the times and to the right for the menu.</summary>
    private const float EndBoardsApart = 240;

    /// <summary>The worker's moves, and his stoop to the stack, which reaches it at <see cref="StakeReached"/> seconds.</summary>
    private static readonly StateMachine Stacking = WorkerMotion.NewMachine()
        .State(AppStrings.ANIMATOR_TRIGGER, StackingClip(), then: "Idle", blendSeconds: 0.2f)
        .FromAny(AppStrings.ANIMATOR_TRIGGER, When.Trigger(AppStrings.ANIMATOR_TRIGGER), blendSeconds: 0.2f);

    private const float StakeReached = 0.55f;

    private const string StakeEvent = "Stake";

    public static void Register()
    {
        Scenes.Register("Q710_0", static site => Build(site, british: false));
        Scenes.Register("Q711_0", static site => Build(site, british: true));
    }

    public static void Build(SceneObject site, bool british)
    {
        var locale = british ? RoadLocale.UK : RoadLocale.US;
        var road = Road.Highway(locale, (int)Lanes);
        // Three lanes open beside the coned-off one: a wider carriageway whose nearside lane lies where this one's does.
        var wide = Road.Highway(locale, (int)Lanes + 1);
        var widened = road.LaneCentre(0) - wide.LaneCentre(0);
        // Towards the cones, which lie between the truck and the verge.
        var side = british ? 1f : -1f;
        var truckLane = road.LaneCentre(0, forward: true);
        // Far enough out to be seen over the truck's side boards from the bucket, near enough to reach down to.
        var coneLine = truckLane + (side * ConeLineOffset);

        var twoLanes = site.Add("Two-lane dressing");
        twoLanes.Add(Surroundings.Highway(road));
        var threeLanes = site.Add("Three-lane dressing");
        threeLanes.Add(Surroundings.Highway(wide)).At(0, 0, widened);
        threeLanes.Active = false;
        site.Add("Ground").At(0, -0.05f, 0).With(new BoxCollider { Size = new(2000, 0.1f, 200) });
        site.Add("Ambience").With(new SoundSource { Clip = Sounds.HighwayAmbience, Loops = true, PlaysOnStart = true });
        site.Add(Delineators.Line(Delineators.Cone(locale), new(-60, 0, truckLane - (side * 1.9f)), new(260, 0, truckLane - (side * 1.9f)), 9));

        var menus = ProjectRoot.AddTo(site).AddManager<MenuManager>();

        // The module tree of every app; the acts below run the exercise, so the root opens no stage of its own.
        var stage = new SceneObject("Stage").With(new StageBehaviour { Resources = new StageResources() });
        site.Add("Cone collection").With(new AppBehaviour
        {
            InitStyle = AppInitStyle.NONE,
            ChildTemplates = [stage.Get<StageBehaviour>()],
            Resources = new AppResources(),
        });
        var truck = Truck(locale, british, truckLane, side, out var rig);
        var spawners = Spawners(locale, coneLine, british);
        var acts = new SceneObject("Acts");
        var parts = Parts(truck, rig, locale, side);
        var lobby = Lobby(truck, british, menus, parts, acts, spawners, twoLanes, threeLanes);
        Acts(acts, truck, parts, lobby, spawners);

        site.Add(truck);
        site.Add(spawners);
        site.Add(Traffic(locale, road, wide, widened));
        site.Add("Voice").With(new VoiceController { Worker = parts.Worker, WorkerLipSync = parts.Worker.Get<LipSync>(), WorkerAnimator = parts.Worker.Get<Animator>() });
        site.Add("Configuration").With(new StreamConfigFile { ConfigFileName = "cones_config" });
        site.Add(acts);
    }

    private sealed record TruckParts(SceneObject Worker, WorkerController WorkerController, SceneObject PlacementCone, Transform Bucket, SceneObject Results,
        Label Time, Label TwoMiles, SceneObject EndPosition);

    private sealed record LobbyMenus(KalvorMenu Main, KalvorMenu Difficulty, KalvorMenu Options, KalvorMenu Tutorial, KalvorMenu End, SceneObject Lane2, SceneObject Lane3);

    private static SceneObject Truck(RoadLocale locale, bool british, float lane, float side, out SceneObject rig)
    {
        var truck = new SceneObject("Cone truck").At(0, 0, lane).With(new VehicleController
        {
            HorsePower = 1,
            MassInMetricTonnes = 2,
            BreakPower = 5,
            Friction = 0.7f,
            WheelTorque = 60,
            SmoothTime = 1.5f,
            PullUpDistance = 2.5f,
            MaxSmoothDampSpeed = 4,
            InterpolatorSpeed = 0.4f,
            MaxAudioPitch = 1.5f,
            AudioPitchDelta = 0.004f,
        }, new SoundSource { Clip = Sounds.TruckRunning, Loops = true, PlaysOnStart = true, SpatialBlend = 0.5f });
        var model = truck.Add(Vehicles.ConeTruck(locale, bucketOnRight: !british)).Facing(90);
        model.Find<RollingWheels>()?.Enabled = false;
        truck.Get<VehicleController>().Wheels.AddRange(model.Children[0].Children.Select(static wheel => wheel.Transform));
        truck.Add("Nose").At(4.6f, 0.6f, 0).With(new BoxCollider { IsTrigger = true, Size = new(0.4f, 1.2f, 2.4f) }, new NoseHit(),
            new SoundSource { Clip = Sounds.ConeKnock });

        Deck(truck, side);
        rig = truck.Add(Rig.Create(InteractionMode.RAY, new PlayArea { EyeHeight = EyeHeight, Reach = BucketReach, StartPitch = LobbyLookDown, StartYaw = 90 }))
            .At(StandOnDeck);
        return truck;
    }

    /// <summary>He bends at the waist and reaches down with both hands to the top of the stack, then straightens.</summary>
    private static KeyedClip StackingClip()
    {
        const float Down = StakeReached, Hold = StakeReached + 0.25f, Up = 1.3f;
        return new KeyedClip(Up)
            .Rotation("Spine", (0, default), (Down, new(38, 0, 0)), (Hold, new(38, 0, 0)), (Up, default))
            .Rotation("Head", (0, default), (Down, new(-14, 0, 0)), (Hold, new(-14, 0, 0)), (Up, default))
            .Rotation("Left arm", (0, new(3, 0, -10)), (Down, new(-42, 0, -6)), (Hold, new(-42, 0, -6)), (Up, new(3, 0, -10)))
            .Rotation("Right arm", (0, new(3, 0, 10)), (Down, new(-42, 0, 6)), (Hold, new(-42, 0, 6)), (Up, new(3, 0, 10)))
            .Rotation("Left forearm", (0, new(-14, 0, 4)), (Down, new(-30, 0, 4)), (Up, new(-14, 0, 4)))
            .Rotation("Right forearm", (0, new(-14, 0, -4)), (Down, new(-30, 0, -4)), (Up, new(-14, 0, -4)))
            .Event(StakeReached, StakeEvent);
    }

    /// <summary>
    /// What a cone let go on the truck lands on, and rides along with: the deck round the bucket's well, which stays open so that
    /// a hand reaches down to the road, and the side boards that keep a cone from sliding off.
    /// </summary>
    private static void Deck(SceneObject truck, float side)
    {
        const float Tail = -3.2f, Front = 2.35f, Well = 0.55f, HalfWidth = 1.2f, Thickness = 0.12f, Board = 0.35f;
        var deck = truck.Add("Deck");
        void Slab(float fromX, float toX, float fromZ, float toZ, float bottom, float top) => deck.Add(new BoxCollider
        {
            Size = new(toX - fromX, top - bottom, MathF.Abs(toZ - fromZ)),
            Centre = new((fromX + toX) / 2, (bottom + top) / 2, (fromZ + toZ) / 2),
        });

        var floor = DeckHeight - Thickness;
        Slab(Tail, -Well, -HalfWidth, HalfWidth, floor, DeckHeight);
        Slab(Well, Front, -HalfWidth, HalfWidth, floor, DeckHeight);
        Slab(-Well, Well, -side * HalfWidth, side * Well, floor, DeckHeight);
        Slab(Tail, Front, -side * HalfWidth, -side * (HalfWidth - 0.04f), floor, DeckHeight + Board - Thickness);
        Slab(Tail, -Well, side * HalfWidth, side * (HalfWidth - 0.04f), floor, DeckHeight + Board - Thickness);
        Slab(Well, Front, side * HalfWidth, side * (HalfWidth - 0.04f), floor, DeckHeight + Board - Thickness);

        // The bucket: its floor and walls, and its rail's bars, which are thin enough for a hand to reach between them to the road.
        const float Floor = 0.32f, Outside = 1.4f, Rail = 1.2f, MidRail = 0.75f, Bar = 0.045f;
        Slab(-Well, Well, side * (Well - 0.04f), side * Outside, Floor - 0.05f, Floor);
        Slab(-Well, Well, side * (Well - 0.04f), side * Well, Floor, DeckHeight);
        Slab(-Well - 0.03f, -Well, side * Well, side * (HalfWidth - 0.04f), Floor, DeckHeight);
        Slab(Well, Well + 0.03f, side * Well, side * (HalfWidth - 0.04f), Floor, DeckHeight);
        foreach (var height in (float[])[Rail, MidRail])
        {
            Slab(-Well, Well, side * (1.37f - (Bar / 2)), side * (1.37f + (Bar / 2)), height - (Bar / 2), height + (Bar / 2));
        }

        foreach (var end in (float[])[-0.52f, 0.52f])
        {
            Slab(end - (Bar / 2), end + (Bar / 2), side * (1.37f - (Bar / 2)), side * (1.37f + (Bar / 2)), Floor, Rail);
            Slab(end - (Bar / 2), end + (Bar / 2), side * HalfWidth, side * 1.37f, Rail - (Bar / 2), Rail + (Bar / 2));
        }
    }

    private static TruckParts Parts(SceneObject truck, SceneObject rig, RoadLocale locale, float side)
    {
        var bucket = truck.Add("Man-bucket position").At(0, 0.32f, side * 0.95f);
        rig.With(new BucketView
        {
            Bucket = bucket.Transform,
            Yaw = 90 - (side * WorkLookOut),
            Pitch = WorkLookDown,
            Lean = Lean with { Z = side * Lean.Z },
            // As the eyes stand in the rig, which is in the bucket by then.
            EndEyes = EndView with { Position = EndView.Position - bucket.Transform.LocalPosition },
        });
        // Ahead of the bucket by the side boards, where the trainee sees it and the road in one view, and the worker reaches it.
        var zone = truck.Add("Placement zone").At(1.4f, DeckHeight + 0.02f, side * 0.8f)
            .With(new BoxCollider { IsTrigger = true, Size = new(0.8f, 0.9f, 0.7f), Centre = new(0, 0.45f, 0) }, new ConePlacementController(), new DropZone());
        var placementCone = zone.Add(Delineators.Cone(locale)).With(new ShowsThroughWhatIsHeld());
        foreach (var renderer in placementCone.FindAllBelow<Renderer>(includeInactive: true))
        {
            var ghost = renderer.OwnMaterial();
            (ghost.Blending, ghost.Colour) = (Blending.Transparent, ghost.Colour with { A = 0.35f });
        }

        // Just in front of the worker, near enough for him to reach its top when he stoops.
        var stack = truck.Add("Stack").At(1.6f, DeckHeight, side * 0.05f);
        var stakes = Enumerable.Range(0, RunCones + PracticeCones)
            .Select(i => { var cone = stack.Add(Delineators.Cone(locale)).At(0, i * 0.06f, 0); cone.Active = false; return cone; }).ToList();
        var workerCone = stack.Add(Delineators.Cone(locale)).With(new TransformInterpolator());
        workerCone.Name = "Worker's cone";
        workerCone.Active = false;
        var top = stack.Add("Stack top").At(0, RunCones * 0.06f, 0);
        stack.With(new ConeStakeController { ConeStakeObject = stakes, WorkerConeObject = workerCone }, new SoundSource { Clip = Sounds.ConeStack });

        var worker = truck.Add(People.Worker(Look.Crew(1))).At(1.7f, DeckHeight, -side * 0.5f);
        worker.Get<Animator>().Machine = Stacking;

        // The client's logo on his vest and helmet; the UK edition mirrors the whole worker, so its logo is mirrored back to read true.
        var mirrored = locale == RoadLocale.UK;
        worker.Named(People.JacketLogo).With(new ConeCollectionLogoLoad { Reverse = mirrored });
        worker.Named(People.HelmetLogo).With(new ConeCollectionLogoLoad { Reverse = mirrored });
        var noise = worker.Add("Cone noise").With(new SoundSource { Clip = Sounds.SetDown });
        var controller = worker.With(new WorkerController
        {
            WorkerConeObject = workerCone,
            EndPositionMaker = top,
            WorkerAnimator = worker.Get<Animator>(),
            ConeNoise = noise,
            ConePlacementSpeed = 1.2f,
        }).Get<WorkerController>();
        worker.Get<Animator>().Reached.Bind(stack.Get<ConeStakeController>(), static (stake, reached) =>
        {
            if (reached == StakeEvent)
            {
                stake.StakeCone(WorkerController.Instance?.CurrentWorkerConeIndex - 1 ?? 0);
                stake.RemoveConeSelector();
            }
        });

        // Each turned as the end view is, so that it stands upright and square to the eyes wherever it stands in the view.
        Vector3 InEndView(float pixelsRight) => EndView.Position + (EndView.Rotation * new Vector3(pixelsRight * Theme.ScaleFor(EndBoardsAway), 0, EndBoardsAway));
        var results = truck.Add(Ui.Board("Results", readFrom: EndBoardsAway)).At(InEndView(-EndBoardsApart)).Turned(EndLookDown, 90, 0);
        var card = results.AddPanel(420, name: "Times");
        card.AddTitle("Run complete");
        card.AddNote("Your time");
        var time = card.AddHeading("");
        card.AddNote("At this pace over two miles");
        var twoMiles = card.AddHeading("");
        var end = truck.Add("End position").At(InEndView(EndBoardsApart)).Turned(EndLookDown, 90, 0).With(new EventByTime { Delay = 30 });
        end.Active = false;
        return new(worker, controller, placementCone, bucket.Transform, results, time, twoMiles, end);
    }

    private static LobbyMenus Lobby(SceneObject truck, bool british, MenuManager manager, TruckParts parts, SceneObject acts, SceneObject spawners,
        SceneObject lane2, SceneObject lane3)
    {
        // Off to the bucket's side of the worker, who stands on the far side of the deck: he speaks in the lobby and should be seen.
        var side = british ? 1f : -1f;
        var board = truck.Add(Ui.Board("Lobby", readFrom: 2.9f)).At(1.4f, DeckHeight + 1.45f, side * LobbyBoardOffset)
            .Turned(LobbyLookDown, 90, 0);
        var main = board.AddPanel(460, name: "Main").AsMenu(new KalvorMenu(), manager, shownAtStart: true);
        main.Object.AddTitle("Cone collection");
        main.Object.AddText("Lift the cones off the road into the truck as it drives past them.");
        var difficultyPanel = board.AddPanel(460, name: "Difficulty");
        var difficulty = difficultyPanel.AsMenu(new MenuDifficulty(), manager);
        var optionsPanel = board.AddPanel(460, name: "Options");
        var tutorialPanel = board.AddPanel(460, name: "Tutorial");
        var tutorial = tutorialPanel.AsMenu(new MenuTutorial(), manager);
        var endPanel = truck.Add(Ui.Board("End", readFrom: EndBoardsAway)).AddPanel(460, name: "End menu");
        var end = endPanel.AsMenu(new KalvorMenu(), manager);

        main.Object.AddButton("Start", ButtonKind.Primary).Clicked.Bind(difficulty, static menu => MenuManager.Instance.ShowMenuCarouselForward(menu));
        difficultyPanel.AddTitle("How fast?");
        difficultyPanel.AddButton("Novice").Clicked.Bind(difficulty, static menu => Chosen(menu, menu.SetNoviceMode));
        difficultyPanel.AddButton("Intermediate").Clicked.Bind(difficulty, static menu => Chosen(menu, menu.SetIntermediateMode));
        difficultyPanel.AddButton("Advanced").Clicked.Bind(difficulty, static menu => Chosen(menu, menu.SetAdvancedtMode));
        difficultyPanel.With(new ConeCollectionDifficulty
        {
            WorkerController = parts.WorkerController,
            BeginnerSpeed = 6,
            IntermediateSpeed = 12,
            ExpertSpeed = 18,
            BeginnerWorkerSpeed = 1,
            IntermediateWorkerSpeed = 1.25f,
            ExpertWorkerSpeed = 1.6f,
        });

        optionsPanel.AddTitle("The road");
        optionsPanel.AddHeading("Open lanes");
        var group = optionsPanel.Add("Lanes").With(new ToggleGroup()).Get<ToggleGroup>();
        var two = optionsPanel.AddRadio("Two lanes", group, on: true);
        var three = optionsPanel.AddRadio("Three lanes", group);
        optionsPanel.AddHeading("Traffic");
        var slider = optionsPanel.AddSteppedSlider(["Low", "Mid", "High"], value: 1);
        var options = optionsPanel.AsMenu(new MenuOptions
        {
            Slider = slider,
            SliderLabels = [.. slider.Object.Children[^1].FindAllBelow<Label>()],
            RadioGroup = group,
            RadioToggles = [two, three],
            RadioLabels = [two.Object.Named("Label").Get<Label>(), three.Object.Named("Label").Get<Label>()],
        }, manager);
        var row = optionsPanel.AddRow();
        row.AddButton("Back").Growing().Clicked.Bind(acts, static acts => acts.Get<ActController>().ReturnFromOptions());
        row.AddButton("Next", ButtonKind.Primary).Growing().Clicked.Bind(tutorial, static menu => MenuManager.Instance.ShowMenuCarouselForward(menu));
        two.Changed.Bind(options, static (menu, _) => menu.RadioChange());
        three.Changed.Bind(options, static (menu, _) => menu.RadioChange());
        slider.Changed.Bind(options, static (menu, _) => menu.SliderValueChange());
        optionsPanel.With(new ConeCollectionOptions());

        tutorialPanel.AddTitle(british ? "Practise first?" : "Practice first?");
        tutorialPanel.AddText("Two practice cones, then the timed run.");
        var choice = tutorialPanel.AddRow();
        choice.AddButton("Skip").Growing().Clicked.Bind(tutorial, static menu => Close(menu, menu.SkipTutorial));
        choice.AddButton("Begin", ButtonKind.Primary).Growing().Clicked.Bind(tutorial, static menu => Close(menu, menu.BeginTutorial));
        tutorialPanel.With(new ConeCollectionTutorial
        {
            IntroCones = [spawners.Children[0], spawners.Children[1]],
        });

        endPanel.AddTitle("Well done");
        var endRow = endPanel.AddRow();
        endRow.AddButton("Leave").Growing().Clicked.Bind(static () => InitManager.Restart(false, false));
        endRow.AddButton("Replay", ButtonKind.Primary).Growing().Clicked.Bind(static () => InitManager.Restart(true, false));
        parts.EndPosition.Get<EventByTime>().CompletionEvent.Bind(end, static menu =>
        {
            MenuManager.Instance.ShowMenu(menu);
            ActController.Instance?.SetPointerActive();
        });

        return new(main, difficulty, options, tutorial, end, lane2, lane3);

        static void Chosen(MenuDifficulty menu, Action choose)
        {
            choose();
            ActController.Instance?.ContinueToOptions();
        }

        static void Close(MenuTutorial menu, Action choose)
        {
            choose();
            MenuManager.Instance.CloseMenu();
        }
    }

    private static void Acts(SceneObject acts, SceneObject truck, TruckParts parts, LobbyMenus lobby, SceneObject spawners)
    {
        var voice = (string name) => Voice.Line($"apps/Q710/voice/{name}");
        var lobbyAct = acts.Add("Lobby").With(new InitializeTutorial { ActTitle = "Lobby" }).Get<InitializeTutorial>();
        var introduction = acts.Add("Introduction")
            .With(new Introduction { ActTitle = "Introduction", WorkerController = parts.WorkerController, IntroSlipSincData = voice("introduction") })
            .Get<Introduction>();
        // Where the lobby's board stood: what to press once the worker has introduced the task.
        var side = parts.Bucket.LocalPosition.Z > 0 ? 1f : -1f;
        var ready = truck.Add(Ui.Board("Ready", readFrom: 2.9f)).At(1.4f, DeckHeight + 1.45f, side * LobbyBoardOffset).Turned(LobbyLookDown, 90, 0);
        var readyPanel = ready.AddPanel(460, name: "Ready");
        readyPanel.AddTitle("Ready?");
        readyPanel.AddText("Next you step into the bucket, and the driver takes us up to the practice cones.");
        readyPanel.AddButton("Ready", ButtonKind.Primary).Clicked.Bind(introduction, static act => act.UserResponded(true));
        ready.Active = false;
        introduction.Object.Add("Ready hint").With(new ControlHint { Hint = new("Click", "ready"), Enabled = false }, new ReadyHint { Introduction = introduction, Board = ready });
        var tutorial = acts.Add("Tutorial").With(new ManBucketTutorial
        {
            ActTitle = "Practice",
            TutorialInit = voice("tutorial"),
            FirstConeCollected = voice("first-cone"),
            FirstCone = spawners.Children[0],
            SecondCone = spawners.Children[1],
            TransparentCone = parts.PlacementCone,
        }).Get<ManBucketTutorial>();
        var run = acts.Add("Run").With(new CollectRun
        {
            ActTitle = "Run",
            CarryOnVoiceOver = voice("carry-on"),
            CarryOnWithSkipVoiceOver = voice("carry-on-skipped"),
            HighwayStart = voice("highway-start"),
            Cones = [.. spawners.Children.Skip(PracticeCones).Select(static spawner => spawner.Transform)],
        }).Get<CollectRun>();
        var completed = acts.Add("Completed").With(new GameCompleted
        {
            ActTitle = "Completed",
            TimeText = parts.Time,
            TwoKMValue = parts.TwoMiles,
            DisplayResults = parts.Results,
            EndMenu = lobby.End,
            EndMenuPosition = parts.EndPosition.Transform,
            FishedVoiceOver = voice("closing"),
        }).Get<GameCompleted>();
        acts.Add("What comes next").With(new WaitLine { Tutorial = tutorial, Completion = completed });
        foreach (var view in truck.FindAllBelow<BucketView>(includeInactive: true))
        {
            (view.Completion, view.Run, view.Tutorial) = (completed, run, tutorial);
        }

        lobby.Tutorial.Object.Get<ConeCollectionTutorial>().IntroSelect = lobbyAct;
        acts.With(new ActController
        {
            MainMenu = lobby.Main,
            DifficultyMenu = lobby.Difficulty,
            OptionsMenu = lobby.Options,
            TutorialMenu = lobby.Tutorial,
            PlacementCone = parts.PlacementCone,
            WorkerTutor = parts.Worker,
            Lane2GameObj = lobby.Lane2,
            Lane3GameObj = lobby.Lane3,
            ManBucketPositionMarker = parts.Bucket,
        });
    }

    /// <summary>
    /// The UK edition rolls each cone it spawns half a turn, so its spawners stand rolled the other half; opened by itself, with no
    /// edition running, nothing rolls the cones and the spawners stand upright.
    /// </summary>
    private static SceneObject Spawners(RoadLocale locale, float coneLine, bool british)
    {
        var rolled = british && AppManager.ActiveAppCode == AppCode.Q711;
        var missedA = Voice.Line("apps/Q710/voice/missed-a");
        var missedB = Voice.Line("apps/Q710/voice/missed-b");
        var backOnTheRoad = Voice.Line("apps/Q710/voice/back-on-the-road");
        var cone = new SceneObject("Cone") { Tag = NoseHit.CONE_TAG }
            .With(new BoxCollider { Size = new(0.4f, 0.7f, 0.4f), Centre = new(0, 0.35f, 0) }, new ConeController { MissedConeA = missedA, MissedConeB = missedB },
                new GrabInteractable { Unparents = false }, new Body { UsesGravity = true, Mass = 4 });
        cone.Add(Delineators.Cone(locale));
        var grab = cone.Get<GrabInteractable>();
        grab.SelectEntered.Bind(cone.Get<ConeController>(), static (controller, _) => controller.SetGrabbedState(true));
        grab.SelectExited.Bind(cone.Get<ConeController>(), static (controller, _) => controller.SetGrabbedState(false));

        var row = new SceneObject("Cone spawners");
        float[] places = [14, 24, .. Enumerable.Range(0, RunCones).Select(static i => FirstRunCone + (i * RunConeSpacing))];
        foreach (var x in places)
        {
            var roll = rolled ? -1 : 1;
            var spawner = row.Add($"Spawner at {x:0}").At(x, 0, coneLine).Turned(0, 0, rolled ? 180 : 0)
                .With(new ConeInstantiator { ConeTemplate = cone.Get<ConeController>(), ConeLifeTimeBeforeReset = 3, BackOnTheRoadLine = backOnTheRoad });
            spawner.Add("Boundary").With(new BoxCollider { IsTrigger = true, Size = new(0.7f, 0.5f, 0.7f), Centre = new(0, roll * 0.35f, 0) }, new ConeResetBoundary());
        }

        return row;
    }

    /// <summary>The two-lane layout drives on the road's open lanes; the three-lane one on the wider road, shifted by so many metres.</summary>
    private static SceneObject Traffic(RoadLocale locale, Road road, Road wide, float widened)
    {
        var traffic = new SceneObject("Traffic");
        List<SceneObject> cars = [.. new[] { VehicleKind.Hatchback, VehicleKind.Saloon, VehicleKind.Estate, VehicleKind.Van, VehicleKind.OffRoader }
            .Select(kind => Vehicle(Vehicles.Traffic(kind, locale)))];
        List<SceneObject> lorries = [Vehicle(Vehicles.Traffic(VehicleKind.Lorry, locale))];
        const float start = 500;
        TrafficGenPoint Point(int lane, bool forward, float speed, bool onWide = false) => traffic
            .Add($"{(onWide ? "Three-lane" : "Two-lane")} {(forward ? "codirectional" : "oncoming")} lane {lane}")
            .At(forward ? -start : start, 0, onWide ? wide.LaneCentre(lane, forward) + widened : road.LaneCentre(lane, forward))
            .With(new TrafficGenPoint { Rev_Direction = forward, RotPos = forward ? 90 : -90, speed = speed, isSoundOff = lane > 0 }).Get<TrafficGenPoint>();
        traffic.With(new TrafficManager
        {
            Cars = cars,
            Trucks = lorries,
            EveningRate = 50,
            MidDayRate = 80,
            RushHourRate = 97,
            MinDelayRegular = 2.5f,
            MinDelayLong = 4,
            TruckRarity = 4,
            TwoLaneSpawnsCodirectional = [Point(1, true, 22), Point(2, true, 27)],
            TwoLaneSpawnsOncoming = [Point(0, false, 24), Point(1, false, 29)],
            ThreeLaneSpawnsCodirectional = [Point(1, true, 22, onWide: true), Point(2, true, 25, onWide: true), Point(3, true, 29, onWide: true)],
            ThreeLaneSpawnsOncoming = [Point(0, false, 24, onWide: true), Point(1, false, 27, onWide: true), Point(2, false, 31, onWide: true)],
        });
        return traffic;

        static SceneObject Vehicle(SceneObject model) => model.With(new GenericVehicle(), new VehicleCollider(),
            new BoxCollider { IsTrigger = true, Size = new(1.9f, 1.6f, 5), Centre = new(0, 0.8f, 0) });
    }

    /// <summary>
    /// Turns the trainee's eyes, in one smooth glide from wherever they look, to the work: leaning over the bucket's rail, the road
    /// ahead where the cones come within reach and the place on the deck, both in view; and up to the times once the run is over. After
    /// that the view is the trainee's own. Only while the truck stands beside a cone to be lifted, out of that view below the bucket,
    /// are the eyes called down to it, and back to the work once it is held; never while the cursor is on something to lift.
    /// </summary>
    private sealed class BucketView : Component
    {
        /// <summary>Seconds that a glide of the eyes takes.</summary>
        private const float GlideSeconds = 0.6f;

        /// <summary>Metres up a cone from its pivot, at which the eyes look: its middle.</summary>
        private const float ConeMiddle = 0.35f;

        /// <summary>Metres along the road within which a cone stands beside the bucket, below the work view.</summary>
        private const float AlongsideMetres = 0.5f;

        [NotCopied] private bool _inBucket;
        [NotCopied] private bool _completed;
        [NotCopied] private ConeController? _calledTo;
        [NotCopied] private PlayArea? _area;
        [NotCopied] private Vector3? _upright;

        public Transform? Bucket { get; init; }

        /// <summary>Degrees to the right of the rig's +z, as the play area counts them: 90 looks along the truck.</summary>
        public float Yaw { get; init; }

        public float Pitch { get; init; }

        /// <summary>Metres along the rig's x, y and z that the eyes move by when leaning over the rail.</summary>
        public Vector3 Lean { get; init; }

        /// <summary>Where the eyes stand and look once the run is over, as the play area holds them.</summary>
        public Pose EndEyes { get; init; }

        public GameCompleted? Completion { get; set; }

        public CollectRun? Run { get; set; }

        public ManBucketTutorial? Tutorial { get; set; }

        private PlayArea? Area => _area ??= Object.Find<PlayArea>();

        protected override void OnFrame()
        {
            var inBucket = Bucket.IsLive() && Transform.LocalPosition.Near(Bucket.LocalPosition);
            if (inBucket && !_inBucket)
            {
                _calledTo = null;
                GlideTo(Leaning(Yaw, Pitch));
            }

            var completed = Completion is { IsCurrentAct: true };
            if (completed && !_completed)
            {
                _calledTo = null;
                GlideTo(EndEyes);
            }

            (_inBucket, _completed) = (inBucket, completed);
            if (inBucket && !completed)
            {
                CallToTheConeBeside();
            }
        }

        /// <summary>Down to a cone that the truck waits beside, once; back to the work once it is held or gone.</summary>
        private void CallToTheConeBeside()
        {
            var truck = VehicleController.Instance;
            var cone = ToLiftNext();
            if (_calledTo is { } called)
            {
                if (called.IsGrabbed || called.HasBeenRegistered || !called.IsLive() || cone != called)
                {
                    _calledTo = null;
                    GlideTo(Leaning(Yaw, Pitch));
                }

                return;
            }

            var beside = cone is not null && truck is { InMotion: false } && MathF.Abs(cone.Transform.Position.X - truck.Transform.Position.X) < AlongsideMetres;
            if (!beside || cone!.Object.Find<GoesBack>() is { Arrived: false } || DesktopRig.Held is not null || DesktopRig.IsBusy || DesktopRig.Aim.Kind == AimKind.Lift || WellInView(cone!))
            {
                return;
            }

            _calledTo = cone;
            DesktopRig.TurnTowards(cone!.Transform.Position + (Vector3.Up * ConeMiddle));
        }

        /// <summary>Whether the cone already stands well inside the view, where the trainee needs no call to it.</summary>
        private static bool WellInView(ConeController cone) => Camera.Main?.PixelOf(cone.Transform.Position + (Vector3.Up * ConeMiddle)) is { } pixel
            && Vector2.GreaterThanAll(pixel, Display.Size * 0.15f) && Vector2.LessThanAll(pixel, Display.Size * 0.85f);

        /// <summary>The cone that the trainee should lift now; none while no act asks for one.</summary>
        private ConeController? ToLiftNext()
        {
            if (Run is { IsCurrentAct: true } run)
            {
                var cones = run.Cones;
                var spawner = CollectRun.CurrentCone < cones.Count ? cones[CollectRun.CurrentCone].Object : null;
                var cone = spawner is { Children.Count: > 0 } ? spawner.Children[0].Find<ConeController>() : null;
                return cone is { HasBeenRegistered: false } ? cone : null;
            }

            var practice = Tutorial is not { IsCurrentAct: true } tutorial ? null : tutorial.CurrentBeat switch
            {
                AppEnums.TutorialBeat.MOVE_FIRST_CONE => tutorial.FirstCone,
                AppEnums.TutorialBeat.FIRST_CONE_COLLECTED => tutorial.SecondCone,
                _ => null,
            };
            var first = practice is { Active: true, Children.Count: > 0 } ? practice.Children[0].Find<ConeController>() : null;
            return first is { HasBeenRegistered: false } ? first : null;
        }

        /// <summary>Degrees of yaw and pitch, and metres of stand and eye height, as the play area holds them.</summary>
        private Pose Upright(float yaw, float pitch) => new(_upright ??= Area?.Eyes.Position ?? default, Quaternion.FromEuler(pitch, yaw, 0));

        private Pose Leaning(float yaw, float pitch)
        {
            var upright = Upright(yaw, pitch);
            return upright with { Position = upright.Position + Lean };
        }

        /// <summary>From wherever the trainee looks now, so that nothing jumps.</summary>
        private void GlideTo(Pose to) => Area?.GlideEyes(to, GlideSeconds);
    }

    /// <summary>
    /// Draws the place on the deck over a cone that the trainee carries. Held a metre from the eyes, the cone would hide the very place
    /// it is to go, and the trainee would aim from memory.
    /// </summary>
    private sealed class ShowsThroughWhatIsHeld : Component
    {
        [NotCopied] private Material[] _materials = [];
        [NotCopied] private bool _through;

        protected override void OnStart() =>
            _materials = [.. Object.FindAllBelow<Renderer>(includeInactive: true).SelectMany(static renderer => renderer.Materials).Distinct()];

        protected override void OnFrame()
        {
            var through = DesktopRig.Held is not null;
            if (through == _through)
            {
                return;
            }

            _through = through;
            foreach (var material in _materials)
            {
                (material.IgnoresDepth, material.Queue) = (through, through ? Material.BlendedQueue + 1 : null);
            }
        }
    }

    /// <summary>
    /// While the worker waits for the trainee to say they are ready: the button that says so, and the click named in the hint line.
    /// A trigger pulled anywhere says so too.
    /// </summary>
    private sealed class ReadyHint : Component
    {
        [NotCopied] private ControlHint? _hint;

        public Introduction? Introduction { get; init; }

        public SceneObject? Board { get; init; }

        protected override void OnStart() => _hint = Object.Find<ControlHint>();

        protected override void OnFrame()
        {
            var waiting = Introduction is { IsCurrentAct: true, CurrentPhase: AppEnums.IntroBeat.WAIT_FOR_PLAYER_RESPONSE };
            if (_hint is { } hint && hint.Enabled != waiting)
            {
                hint.Enabled = waiting;
            }

            if (Board.IsLive() && Board.Active != waiting)
            {
                Board.Active = waiting;
            }
        }
    }

    /// <summary>
    /// Says what comes next, and when, through the waits that the exercise keeps: before the truck first moves in the practice, and
    /// between the times on the board and the end menu. Counted in game time, as the waits are.
    /// </summary>
    private sealed class WaitLine : Component
    {
        [NotCopied] private object? _waitingFor;
        [NotCopied] private double _since;
        [NotCopied] private string _shown = "";

        public ManBucketTutorial? Tutorial { get; init; }

        public GameCompleted? Completion { get; init; }

        protected override void OnFrame()
        {
            var (waitingFor, seconds, what) = Tutorial is { IsCurrentAct: true, CurrentBeat: AppEnums.TutorialBeat.TALK_INTRO }
                ? (Tutorial, ManBucketTutorial.FirstMoveSeconds, "The truck drives up to the first practice cone in {0} s.")
                : Completion is { IsCurrentAct: true }
                    ? ((object?)Completion, ActController.EndMenuSeconds, "The menu to play again or leave comes up in {0} s.")
                    : (null, 0, "");
            if (waitingFor != _waitingFor)
            {
                (_waitingFor, _since) = (waitingFor, GameTime.Seconds);
            }

            var left = seconds - (GameTime.Seconds - _since);
            var text = waitingFor is null || left <= 0 ? "" : string.Format(CultureInfo.InvariantCulture, what, Math.Ceiling(left));
            if (text != _shown)
            {
                Notice.Withdraw(_shown);
                _shown = text;
            }

            if (text.Length > 0)
            {
                Notice.Show(text, seconds: 1);
            }
        }
    }
}
