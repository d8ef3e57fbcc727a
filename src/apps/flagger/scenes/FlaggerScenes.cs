using Kalvor.Art;
using Kalvor.Engine.Audio;
using Kalvor.Engine.Net;
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;
using static KalvorCore.EnkorDeveloper.UI.KalvorXRInteraction;

namespace Q714_Flagger;

/// <summary>
/// The flagger app's scenes, for the US app and its UK edition: the lobby in the depot yard (suffix 0), where the educator hosts a
/// class or a learner joins one, and the exercise (suffix 3), which opens in the yard for the briefing and becomes the work site.
/// </summary>
public static class FlaggerScenes
{
    public const int EXERCISE_SCENE = 3;

    /// <summary>Metres from the eyes at which the lobby's menus are read.</summary>
    private const float ReadFrom = 2;

    public static void Register()
    {
        foreach (var (code, locale) in new[] { (AppCode.Q714, RoadLocale.US), (AppCode.Q715, RoadLocale.UK) })
        {
            Scenes.Register($"{code}_0", site => Lobby(site, code, locale));
            Scenes.Register($"{code}_{EXERCISE_SCENE}", site => Exercise(site, locale));
        }
    }

    /// <summary>The yard, the network that outlives this scene until the app restarts, and the menus to host or join.</summary>
    public static void Lobby(SceneObject site, AppCode code, RoadLocale locale)
    {
        site.Add(Surroundings.DepotYard(locale));
        site.Add("Floor").At(0, -0.5f, 0).With(new BoxCollider { Size = new(60, 1, 44) });
        site.Add("Yard sound").With(new SoundSource { Clip = Sounds.DepotAmbience, Loops = true, PlaysOnStart = true });
        var stage = new SceneObject("Flagger exercise").With(new StageBehaviour
        {
            OpenStyle = StageStyle.FADE,
            CloseStyle = StageStyle.FADE,
            Resources = FlaggerTemplates.Resources(locale),
            Audio = StageAudio(),
            NegativeEffectClip = Sounds.Crash,
            Layout = FlaggerSite.Layout(locale),
        });
        site.Add("Flagger").With(new AppBehaviour
        {
            Persistent = true,
            InitStyle = AppInitStyle.NONE,
            ChildTemplates = [stage.Get<StageBehaviour>()],
            Resources = new AppResources(),
            Audio = new AudioModule { UI = [Sounds.Click] },
            UseLocalization = code == AppCode.Q715,
        });

        // Kept across the load of the exercise, and shut down by the restart that returns here.
        site.Add("Network").With(new Netcode { PlayerTemplate = FlaggerTemplates.User(locale) }, new NetTransport { UsesRelay = true },
            new RelayManager { Persistent = true });
        site.Add(Rig.Create(InteractionMode.RAY, new PlayArea { EyeHeight = 1.65f, Reach = 3, StartPitch = 4 })).At(0, 0, -3.2f);
        Menus(site, locale);
    }

    /// <summary>
    /// The hand-out table's place: at the educator's right, nearer than the learners' row and wholly to the right of it, so that it
    /// hides no place.
    /// </summary>
    public static readonly Vector3 HandOutPlace = new(1.9f, 0, -1.75f);

    /// <summary>The briefing yard, the three work sites to come, the equipment, the tablet and the acts that run it all.</summary>
    public static void Exercise(SceneObject site, RoadLocale locale)
    {
        var intro = site.Add(FlaggerSite.Intro(locale));
        site.Add(FlaggerSite.Environments(locale, intro));
        site.Add("Ground").At(0, -0.05f, 0).With(new BoxCollider { Size = new(2000, 0.1f, 400) });
        site.Add(Rig.Create(InteractionMode.DIRECT, new PlayArea { EyeHeight = 1.7f, Reach = 1.2f, StartPitch = 6 }));
        site.Add("Performance").With(new PerformanceManager { PerformanceMode = PerformanceMode.FPS });
        site.Add(FlaggerSite.IncidentSign(locale));
        site.Add("Control tower").With(new ControlTower());
        site.Add(DebugLog()).At(-1.05f, 1.95f, -2.3f).Facing(-30);

        site.Add(FlaggerEquipment.Baton(locale));
        site.Add(FlaggerEquipment.Radio());
        var cameraView = new Texture(300, 200);
        var tablet = site.Add(FlaggerEquipment.Tablet(cameraView));
        // Beside the screen's right edge, pointing in at the wake button, so that it travels with the tablet in the hand.
        tablet.Add(FlaggerEquipment.Guide()).At(0.21f, -0.02f, -0.06f).Turned(0, -90, 0);
        site.Add(FlaggerEquipment.TrainerCamera(cameraView));
        site.Add(FlaggerEquipment.HandOut(locale)).At(HandOutPlace);
        site.Add(FlaggerEquipment.HandOutTable()).At(HandOutPlace);
        site.Add(ScoreSheet()).At(-3, 1.6f, 2.5f);

        var roomCode = site.Add(RoomCodePanel());
        var acts = ProjectRoot.AddTo(site).AddManager<ActManager>();
        var briefing = site.Add("Briefing").With(Briefing(acts)).Get<SequenceInitialize>();

        // Not earlier: until the act opens there is no join code to show.
        briefing.ActOpen.Bind(roomCode.Get<RoomCode>(), static code => code.Initialize());
        site.Add("Operations").With(new FlaggingOperations { Manager = acts });
        site.Add("Live traffic").With(new LiveTraffic { Manager = acts });
        site.Add("Police incursion").With(new PoliceIncursion { Manager = acts });
    }

    /// <summary>The educator before the learners' row, and a place for a guest at either end of it.</summary>
    public static SequenceInitialize Briefing(ActManager acts) => new()
    {
        Manager = acts,
        EducatorTransform = new(new(0, 0, -4), Vector3.Zero, Vector3.One),
        GuestTransforms = [new(new(3.5f, 0, -3.5f), new(0, -30, 0), Vector3.One), new(new(-3.5f, 0, -3.5f), new(0, 30, 0), Vector3.One)],
        FlaggerTransformsEven = Row(EvenPlaceDegrees),
        FlaggerTransformsOdd = Row(OddPlaceDegrees),
    };

    /// <summary>
    /// Effects by index: three of the interface, the start of the work, a hand-out, the radio key down and up, the channel taken,
    /// a key pressed over another, and a speeder called.
    /// </summary>
    private static AudioModule StageAudio() => new()
    {
        SFX = [Sounds.Click, Sounds.Confirm, Sounds.Refuse, Sounds.Chime, Sounds.Whoosh, Sounds.RadioKeyDown, Sounds.RadioKeyUp, Sounds.RadioBusy,
            Sounds.Refuse, Sounds.PassingTraffic],
        Ambience = [Sounds.RadioStatic],
        UI = [Sounds.Click, Sounds.KeyTap],
    };

    /// <summary>
    /// The learners' briefing places: one row in an arc before the educator, each facing the educator, far enough apart that a
    /// baton held out at one place stays clear of the next, and nobody stands between another and the educator. Which places a class
    /// takes depends on how many learners come and whether the educator holds post A, and draws on both lists; the angles of each
    /// list are chosen so that every class fills the row evenly: two take the middle pair, four the whole row. A learner still
    /// awaited is marked on the place that learner will take.
    /// </summary>
    private static readonly float[] EvenPlaceDegrees = [9, 26, -26, 9, -9, -43];

    /// <inheritdoc cref="EvenPlaceDegrees"/>
    private static readonly float[] OddPlaceDegrees = [-9, 26, -26, 9, 43];

    /// <summary>How far the row stands from the educator, in metres.</summary>
    private const float RowMetres = 4.4f;

    private static TransformValuesE[] Row(float[] degrees) => [.. degrees.Select(static angle =>
        new TransformValuesE(new Vector3(0, 0, -4) + (Quaternion.FromEuler(new(0, angle, 0)) * Vector3.Forward * RowMetres), new(0, 180 + angle, 0), Vector3.One))];

    private static void Menus(SceneObject site, RoadLocale locale)
    {
        var menus = ProjectRoot.AddTo(site).AddManager<MenuManager>();
        var board = site.Add(Ui.Board("Lobby", ReadFrom)).At(0, 1.55f, -1.2f);

        var networkPanel = board.AddPanel(500, name: "Network menu");
        networkPanel.AddTitle(locale == RoadLocale.UK ? "Stop/go boards" : "Flagger");
        networkPanel.AddText("Pass two-way traffic through a one-lane closure, alone or as a class.");
        var host = networkPanel.AddButton("Host a class", ButtonKind.Primary);
        networkPanel.AddDivider();
        networkPanel.AddNote("A learner types the room code that the educator reads out.");
        var code = networkPanel.AddField("Room code", Icon.Key);
        code.UpperCase = true;
        code.CharacterLimit = 6;
        // The join button shows once a code is typed; its place is kept, so that the field does not move under the cursor.
        var join = networkPanel.AddColumn(name: "Join place").Sized(0, Theme.ControlHeight).AddButton("Join");
        var network = networkPanel.AsMenu(new MenuNetwork { HostRelayButton = host, ClientJoinButton = join, ClientJoinCode = code }, menus, shownAtStart: true);

        var optionsPanel = board.AddPanel(500, name: "Options menu");
        optionsPanel.AddTitle("Your class");
        var sliderTitle = optionsPanel.AddHeading("Learners joining");
        var slider = optionsPanel.AddSteppedSlider(["0", "1", "2", "3", "4"], value: 1);
        optionsPanel.AddNote("A computer flagger works each post that nobody holds: with no learners, you train alone.");
        optionsPanel.AddHeading("You");
        var group = optionsPanel.Add("Host role").With(new ToggleGroup()).Get<ToggleGroup>();
        var plays = optionsPanel.AddRadio("Hold post A yourself", group, on: true);
        var watches = optionsPanel.AddRadio("Only watch and run the tablet", group);
        var row = optionsPanel.AddRow();
        var back = row.AddButton("Back", icon: Icon.Back).Growing();
        var start = row.AddButton("Start", ButtonKind.Primary).Growing();
        var options = optionsPanel.AsMenu(new MenuOptions
        {
            Slider = slider,
            SliderLabels = [.. slider.Object.Children[^1].FindAllBelow<Label>()],
            RadioGroup = group,
            RadioToggles = [plays, watches],
        }, menus);
        optionsPanel.With(new FlaggerOptions { SliderTitle = sliderTitle });
        plays.Changed.Bind(options, static (menu, _) => menu.RadioChange());
        watches.Changed.Bind(options, static (menu, _) => menu.RadioChange());
        slider.Changed.Bind(options, static (menu, _) => menu.SliderValueChange());

        var menu = network.Object.Get<MenuNetwork>();
        menu.OnStartHost.Bind(options, static options => MenuManager.Instance.ShowMenuCarouselForward(options));
        menu.OnStartClient.Bind(optionsPanel.Get<FlaggerOptions>(), static flagger => flagger.FadeToStage(false));
        back.Clicked.Bind(network, static network => MenuManager.Instance.ShowMenuCarouselBackward(network));
        start.Clicked.Bind(optionsPanel.Get<FlaggerOptions>(), static flagger => flagger.FadeToStage(true));
    }

    /// <summary>The board that stands beside the briefing; nothing fills it.</summary>
    private static SceneObject ScoreSheet()
    {
        var sheet = new SceneObject("Score sheet").With(new ScoreSheetManager());
        var board = sheet.Add(Ui.Board("Score board", readFrom: 3));
        board.AddPanel(400).AddTitle("Results");
        return sheet;
    }

    /// <summary>
    /// The host's way back to the launcher, behind a second press. In the app debug mode the engine's log shows above its two
    /// answers; other machines of the class remove it.
    /// </summary>
    private static SceneObject DebugLog()
    {
        var board = Ui.Board("Debug log", readFrom: 1.6f).With(new ResetButton());
        var panel = board.AddPanel(240, name: "Reset");
        panel.AddPushButton("Leave", Icon.Back);
        var column = panel.AddColumn(name: "Answers");
        column.With(new ConfirmationSet { HideActivatorOnShow = true });
        var log = column.Add("Log").With(new Element(216, 0), new Canvas());
        log.AddNote("");
        var cancel = column.AddPushButton("Cancel");
        var confirm = column.AddPushButton("Leave the class", kind: ButtonKind.Danger);
        var set = column.Get<ConfirmationSet>();
        panel.Children[0].Get<KalvorXRButton>().PressEvent.Bind(set, static set => set.ShowDialogue(true));
        cancel.PressEvent.Bind(set, static set => set.ShowDialogue(false));
        confirm.PressEvent.Bind(set, static set => set.ShowDialogue(false));
        return board;
    }

    /// <summary>The join code on a small panel, laid out for the head: the panel is the first child and its last child the code.</summary>
    private static SceneObject RoomCodePanel()
    {
        var code = new SceneObject("Room code").With(new Element(), new Canvas(), new RoomCode());
        var panel = code.AddPanel(260, name: "Code panel");
        panel.AddOverline("Room code");
        panel.AddNote("Read it out to your learners");
        panel.AddTitle("");
        panel.Active = false;
        return code;
    }
}
