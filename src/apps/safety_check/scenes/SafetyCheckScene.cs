using Kalvor.Art;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;
using static KalvorCore.EnkorDeveloper.UI.KalvorXRInteraction;

namespace Q712_SafetyCheck;

/// <summary>
/// The safety check: a lobby in the depot office where the trainee picks an inspection and a mode, then the depot yard with the
/// works truck, or the road works, each with its markers on the ground, its question panel and its results board.
/// </summary>
public static class SafetyCheckScene
{
    public const string Key = "Q712_0";
    private const float PanelDistance = 1.4f;

    /// <summary>
    /// Metres and degrees: the question panel stands a little further off than it is drawn to be read from, and far enough aside,
    /// that it fits in the view beside the part asked about instead of over its edge.
    /// </summary>
    private const float PanelStandsAt = 1.6f, PanelAside = 24;

    /// <summary>The exit button's board, about 0.8 m from the eyes, at three times the scale it is read at.</summary>
    private const float ExitReadFrom = 0.8f * 3;

    /// <summary>Metres from the eyes, in the head's own turn: low at the left of the view.</summary>
    private static readonly Vector3 ExitInView = new(-0.6f, -0.26f, 0.72f);

    /// <summary>Where the lobby stands, in z, looking along +z at what is inspected, in the open behind it.</summary>
    private const float LobbyAt = -14;

    /// <summary>
    /// Metres that the finish's arrow stands above the others': seen over a vehicle from the far side of it, so that the last
    /// marker's way on is plain wherever the trainee stands.
    /// </summary>
    private const float FinishArrowRise = 1.8f;

    /// <summary>Metres above the ground, where a shut finish, which has no arrow, says what it waits for: over a vehicle's cab.</summary>
    private const float RemainingHeight = 3.4f;

    /// <summary>Metres: the finish's note is read from across the site.</summary>
    private const float RemainingReadFrom = 7;

    /// <summary>The road's surroundings, second of the stage environments, turn so that the road runs along z.</summary>
    private const int RoadEnvironment = 2;

    private const float RoadYaw = 90;

    /// <summary>Each edition's inspections: the scenario's file, what is inspected, and the narration of each destination.</summary>
    private static readonly (string File, Func<RoadLocale, SceneObject> Site, string[] Clips)[] UkStages =
    [
        ("works-truck.json", InspectionSites.WorksTruck, ["truck-front", "truck-nearside", "truck-rear", "truck-offside", "finish"]),
        ("work-site.json", InspectionSites.WorkSite, ["site-approach", "site-taper", "site-footway", "site-works", "finish"]),
    ];

    private static readonly (string File, Func<RoadLocale, SceneObject> Site, string[] Clips)[] UsStages =
    [
        ("us/works-truck.json", InspectionSites.WorksTruck, ["us/truck-front", "us/truck-driver-side", "us/truck-rear", "us/truck-passenger-side", "finish"]),
        ("us/work-site.json", InspectionSites.WorkSite, ["us/site-approach", "us/site-taper", "us/site-sidewalk", "us/site-work-area", "finish"]),
    ];

    /// <summary>The inspections of the edition being played that were refused, by title (by file when it has none), in stage order.</summary>
    public static List<string> Refused { get; } = [];

    /// <summary>
    /// Registers the scene. A faulty inspection is told by the server when it starts (<see cref="Problems(string, string, SceneObject?)"/>
    /// reads it for the server), and left out, with a line in the log, when the scene is built; the others are offered.
    /// </summary>
    public static void Register() => Scenes.Register(Key, Build);

    /// <summary>The faults of one scenario file of the content folder, with the targets checked against what it inspects.</summary>
    public static IReadOnlyList<ScenarioProblem> Problems(string file, SceneObject? inspected)
    {
        var path = ScenarioPath(file);
        return File.Exists(path) ? Problems(File.ReadAllText(path), file, inspected) : [new("", $"There is no file {file}.")];
    }

    /// <summary>
    /// The faults of a scenario text, with the targets checked against what the named stage file inspects when it is one of the
    /// app's (by its path under the scenarios folder, such as us/work-site.json, or the part being inspected when given).
    /// </summary>
    public static IReadOnlyList<ScenarioProblem> Problems(string text, string file, SceneObject? inspected = null)
    {
        inspected ??= UkStages.Concat(UsStages).FirstOrDefault(stage => stage.File == file) is { Site: { } site }
            ? site(file.StartsWith("us/", StringComparison.Ordinal) ? RoadLocale.US : RoadLocale.UK)
            : null;
        return RemoteScenarioData.Check(text, inspected is null ? null : label => inspected.Transform.FindRecursive(label) is not null).Problems;
    }

    /// <summary>The server's copy, once the app's content has been downloaded; before that, and without a server, the one that ships.</summary>
    private static string ScenarioPath(string file) =>
        ContentStore.CachedFile($"Q712/scenarios/{file}") ?? Path.Combine(Product.ContentFolder, "apps", "Q712", "scenarios", file);

    /// <summary>A stage of the scenario, or none when it is refused: its faults are logged and the file is kept in <see cref="Refused"/>.</summary>
    private static StageBehaviour? ReadStage(string file, SceneObject inspected, string[] clips)
    {
        if (Problems(file, inspected) is [var first, ..] problems)
        {
            var title = File.Exists(ScenarioPath(file)) ? RemoteScenarioData.Check(File.ReadAllText(ScenarioPath(file))).Scenario.ScenarioTitle : "";
            Refused.Add(title.Length > 0 ? $"\"{title}\"" : file);
            Log.Warning($"Scenario {file}, field {first.Field}: {first.Sentence} The inspection is not offered{(problems.Count > 1 ? $"; it has {problems.Count - 1} more faults" : "")}.");
            return null;
        }

        return Stage(file, inspected, clips);
    }

    public static void Build(SceneObject site)
    {
        var locale = InitOptions.TargetLocale == Locale.US ? RoadLocale.US : RoadLocale.UK;
        var rig = site.Add(Rig.Create(InteractionMode.RAY, new PlayArea { EyeHeight = 1.6f, StartPitch = 8 })).At(0, 0, LobbyAt);
        ProjectRoot.AddTo(site);
        site.Add("Options").With(new SkipOptions());
        site.Add("Narrator").With(new Kalvor.Engine.Audio.SoundSource(), new AudioManager());

        // The US edition has its own wording and its own narration, and the same questions, zones and scoring.
        Refused.Clear();
        KalvorModule[] stages = [.. (locale == RoadLocale.US ? UsStages : UkStages).Select(stage => ReadStage(stage.File, stage.Site(locale), stage.Clips)).OfType<StageBehaviour>()];
        site.Add("Safety check").With(new AppBehaviour
        {
            InitStyle = AppInitStyle.NONE,
            ChildTemplates = stages,
            Resources = new AppResources { DestinationPointTemplate = Marker(), DestinationIndices = Marks() },
        });

        var lobby = site.Add("Lobby").With(new Kalvor.Engine.Audio.SoundSource { Clip = Sounds.RoomAmbience, Loops = true, PlaysOnStart = true });
        lobby.Add(TrainingRoom.Build(locale)).At(0, 0, LobbyAt + 3);
        var surroundings = site.Add(new SceneObject("Surroundings").With(new EnvironmentSelector { IntroScene = lobby, StagePhaseMaterial = Material.Plain }));
        surroundings.Add(Surroundings.DepotYard(locale));
        surroundings.Add(Surroundings.CountryRoad(new Road(locale), MarksBeside(stages, RoadEnvironment))).Facing(RoadYaw);

        var exit = ExitButton(rig);
        var questions = QuestionPanel(site, exit);
        site.Add("Tutorial").With(new TutorialSequence { ActionManager = questions });
        site.Add("Targets").With(new InspectionTargets { Highlighter = site.Add("Highlighter").Add(new PointerHighlighterObjectChecker()) });
        ResultsBoard.Build(site);
        Lobby(site, exit, anyOffered: stages.Length > 0);
    }

    /// <summary>
    /// A push button low at the trainee's left that leaves the app; shown once the inspection nears. It goes with the head, as the
    /// product's other panels that must stay in sight do, so that it keeps to the corner of the view wherever the trainee looks,
    /// clear of the captions at the foot and of what the trainee looks at.
    /// </summary>
    private static KalvorXRButton ExitButton(SceneObject rig)
    {
        // The scenario menu shrinks the button to a third: the board is drawn large to make up for it.
        var head = rig.FindBelow<KalvorXRHeadset>()!.Object;
        var board = head.Add(Ui.Board("Exit", readFrom: ExitReadFrom)).At(ExitInView).Facing(-40);
        var exit = board.AddPushButton("Leave", Icon.Back, ButtonKind.Danger, PushSize.Tile);
        exit.ReleaseEvent.Bind(static () => Q700_KalvorBase.ExitApplication.Leave());
        return exit;
    }

    private static StageBehaviour Stage(string file, SceneObject inspected, string[] clips)
    {
        var stage = new SceneObject(Path.GetFileName(file)).With(new StageBehaviour
        {
            ScenarioDetails = RemoteScenarioData.CreateFromJSON(File.ReadAllText(ScenarioPath(file))),
            OpenStyle = StageStyle.NONE,
            CloseStyle = StageStyle.NONE,
            Resources = new StageResources
            {
                IntroClips = [Voice.Line("apps/Q712/voice/intro")],
                TutorialClips = [.. clips.Select(static clip => Voice.Line($"apps/Q712/voice/{clip}"))],
            },
        });
        stage.Add(inspected);
        return stage.Get<StageBehaviour>();
    }

    /// <summary>A floor mark that a click teleports onto, with a ring for each look: open, under the pointer, locked.</summary>
    private static SceneObject Marker()
    {
        var marker = new SceneObject("Destination");

        // The mark turns about the vertical so that its number reads upright from wherever the trainee stands; the marker itself
        // keeps the way the trainee will face on it.
        var turning = marker.Add("Turns to the trainee").With(new LookAtCamera { FreezeAxisX = true, FreezeAxisZ = true });
        var mark = turning.Add(FloorMarkers.Stop(1)).Facing(180).With(new DestinationMesh());
        mark.Add<Kalvor.Engine.Physics.MeshCollider>();

        // Over the finish's arrow while the finish is shut: what is left to answer, and where.
        var remainingBoard = turning.Add(Ui.Board("Remaining", readFrom: RemainingReadFrom)).At(0, RemainingHeight, 0).Facing(180);
        var remainingPanel = remainingBoard.AddPanel(name: "Remaining panel");
        var remaining = remainingPanel.AddText("");
        remaining.Alignment = Dock.Centre;
        remainingPanel.Active = false;
        marker.With(
            new XRDestination
            {
                DefaultCursorRoot = marker.Add(Ring("Open", Palette.SafetyYellow, thickness: 0.06f, pointedAt: true)),
                HoverCursorRoot = marker.Add(Ring("Under the pointer", Palette.White, thickness: 0.1f, pointedAt: true)),
                LockedCursorRoot = marker.Add(Ring("Locked", Palette.Charcoal, thickness: 0.04f)),
            },
            new DestinationTeleport { FinishArrowRise = FinishArrowRise, FinishArrowScale = 2, Remaining = remaining });
        return marker;
    }

    /// <summary>
    /// A hoop lying round the floor mark, as thick as <paramref name="thickness"/> metres. An open marker also has an arrow above
    /// it, pointing down, so that it is seen from across the site: above head height, so that from a few steps behind the marker
    /// it stands clear over a vehicle's cab rather than across its windscreen. A click on the arrow goes there as one on the mark
    /// does, so that a marker seen only by its arrow, beyond a vehicle, can still be reached.
    /// </summary>
    private static SceneObject Ring(string name, Colour colour, float thickness, bool pointedAt = false)
    {
        const int Points = 40;
        const float ArrowTipHeight = 2.2f, ArrowLength = 0.35f, ArrowRadius = 0.17f;
        var radius = (FloorMarkers.Diameter / 2) + 0.06f;
        var round = Enumerable.Range(0, Points + 1)
            .Select(i => new Vector3(MathF.Cos(i * MathF.Tau / Points) * radius, thickness / 2, MathF.Sin(i * MathF.Tau / Points) * radius)).ToArray();
        var ring = Model.Make($"Ring, {name}", model => model.Add(Shape.Tube(thickness / 2, 8, round), colour)).ToObject(name);
        if (pointedAt)
        {
            var arrow = ring.Add(Model.Make($"Arrow, {name}", model => model.Add(Shape.Cylinder(0.01f, ArrowLength, 16, topRadius: ArrowRadius), colour))
                .ToObject(DestinationTeleport.ArrowName)).At(0, ArrowTipHeight, 0);
            arrow.Add<Kalvor.Engine.Physics.MeshCollider>();

            // A sign in the air, not a thing: a shadow on the ground, far from the ring it points at, would read as another mark.
            arrow.FindAllBelow<MeshRenderer>().ForEach(static renderer => renderer.CastsShadow = false);
        }

        ring.Active = false;
        return ring;
    }

    /// <summary>
    /// Where the markers of the inspections held beside the road stand, as the road's surroundings count places: x along the road,
    /// z across it. The destination manager stands at the stage's origin, which is the surroundings' own.
    /// </summary>
    private static Vector2[] MarksBeside(KalvorModule[] stages, int environment)
    {
        var unturn = Quaternion.FromEuler(new(0, -RoadYaw, 0));
        return [.. stages.OfType<StageBehaviour>()
            .Where(stage => stage.ScenarioDetails.StageEnvironment == environment)
            .SelectMany(stage => stage.ScenarioDetails.DestinationDetails ?? [])
            .Select(destination => unturn * destination.Transform.X)
            .Select(place => new Vector2(place.X, place.Z))];
    }

    private static List<SceneObject> Marks() => [FloorMarkers.Start(), .. Enumerable.Range(1, 8).Select(FloorMarkers.Stop), FloorMarkers.Finish()];

    /// <summary>The question's text is the panel's second child; four answers, then submit and skip.</summary>
    internal static ActionManager QuestionPanel(SceneObject site, KalvorXRButton? exit)
    {
        var holder = site.Add("Questions");
        var board = holder.Add(Ui.Board("Question board", readFrom: PanelDistance));
        var panel = board.AddPanel(480);
        panel.AddOverline("Inspection question");
        var question = panel.AddText("");
        holder.Add("Choices").With(new ToggleGroup { AllowsNone = true });
        for (var i = 0; i < 4; i++)
        {
            panel.AddToggle($"Answer {i + 1}");
        }

        var row = panel.AddRow();
        var skip = row.AddButton("Skip").Growing();
        var submit = row.AddButton("Submit", ButtonKind.Primary).Growing();
        return holder.With(new ActionManager { SubmitButton = submit, SkipButton = skip, QuestionText = question }, new QuestionPanelPlacement { Distance = PanelStandsAt, Aside = PanelAside, Avoid = exit }).Get<ActionManager>();
    }

    /// <summary>The form, the stage and mode choices, the ready panel and the results, on one board before the trainee.</summary>
    /// <summary>Names the inspections that were refused, in words for the trainee; nothing when none was.</summary>
    private static void RefusedNote(SceneObject panel)
    {
        if (Refused.Count > 0)
        {
            var refused = panel.AddRow(6, Align.Centre, "Refused");
            refused.AddIcon(Icon.Alert, 18, Theme.Caution);
            refused.AddText($"{string.Join(", ", Refused)} could not be offered: tell your trainer.", Theme.SmallSize).Coloured(Theme.Caution);
        }
    }

    /// <param name="anyOffered">False when every inspection was refused: the lobby says so, and starts none.</param>
    private static void Lobby(SceneObject site, KalvorXRButton exit, bool anyOffered)
    {
        var board = site.Add(Ui.Board("Lobby board", readFrom: 2)).At(0, 1.5f, LobbyAt + 2);
        var form = board.AddPanel(520, name: "Trainee");
        var formBody = form.AddColumn();
        formBody.AddTitle("Safety check");
        var title = formBody.AddText("");
        var name = formBody.AddField("Your name", Icon.Account);
        var mail = formBody.AddField("Your e-mail");
        var company = formBody.AddField("Company");
        var alert = formBody.AddCard("Alert");
        var alertText = alert.AddText("");
        form.With(new MenuUser { NameInputField = name, EmailInputField = mail, CompanyNameInputField = company, AlertPanel = alert, AlertPanelText = alertText, AppTitleText = title });

        var stages = board.AddPanel(520, name: "Stages");
        // The client's logo is drawn for a light ground.
        var plate = stages.AddRow(gather: Align.Centre, name: "Logo plate");
        plate.Get<RowLayout>().Padding = new Insets(Theme.Gap, Theme.Gap / 2);
        plate.AddPlate(Colour.White).Docked(Dock.Fill);
        plate.AddPicture(null, 220, 56).Object.With(new SafetyCheckLogoLoad());
        stages.AddTitle("Choose an inspection");
        RefusedNote(stages);

        Button[] stageButtons = [stages.AddButton("Inspection 1", ButtonKind.Primary), stages.AddButton("Inspection 2", ButtonKind.Primary)];
        var modes = board.AddPanel(520, name: "Modes");
        modes.AddTitle("How do you want to run it?");

        // With one inspection left the choice is skipped, so the modes say what is missing.
        RefusedNote(modes);
        modes.AddText("A demonstration opens every marker and is not scored. The full inspection is scored and reported.");
        var demo = modes.AddButton("Demonstration");
        var full = modes.AddButton("Full inspection", ButtonKind.Primary);
        (demo.Interactable, full.Interactable) = (anyOffered, anyOffered);
        var back = modes.AddButton("Back", icon: Icon.Back);
        var ready = board.AddPanel(520, name: "Ready");
        ready.AddTitle("Ready?");
        ready.AddText("Click a marker on the ground to go to it. Click a part that lights up to inspect it. Answer every question, then go to the finish.");
        var readyButton = ready.AddButton("Ready", ButtonKind.Primary);
        var disclaimer = board.AddPanel(520, name: "Disclaimer");
        disclaimer.AddText("This exercise is run for CLIENTVAL. Treat it as a real check.");
        var accept = disclaimer.AddButton("I understand", ButtonKind.Primary);
        foreach (var panel in new[] { stages, modes, ready, disclaimer })
        {
            panel.Active = false;
        }

        var results = site.Add(Ui.Board("Results controls", readFrom: 3)).At(0, 0.7f, LobbyAt + 2);
        var resultsRow = results.AddRow();
        resultsRow.Get<RowLayout>().Crosswise = Align.Centre;
        var store = resultsRow.AddButton("Results", ButtonKind.Primary);
        var restart = resultsRow.AddButton("Restart");
        restart.Object.Active = false;

        // Where the report is kept, and how its mail went, on a panel of its own beside the buttons: below them is the ground.
        var statusPanel = resultsRow.AddPanel(name: "Results status");
        var status = statusPanel.AddText("");
        status.Alignment = Dock.Centre;
        statusPanel.Active = false;
        foreach (var part in results.SelfAndDescendants(includeInactive: true))
        {
            part.Layer = Layers.NotPhotographed;
        }
        site.Add("Start").With(new InspectionStart { Board = board });
        site.Add("Scenario menu").With(
            new MenuScenario
            {
                StageButtons = stageButtons,
                DemoModeButton = demo,
                FullModeButton = full,
                ReturnButton = back,
                ReadyButton = readyButton,
                DisclaimerButton = accept,
                RestartButton = restart,
                ExitButton = exit,
                ResultsButton = store,
                ResultsStatus = status,
                ResultsStatusPanel = statusPanel,
                StageCanvas = stages,
                ModeCanvas = modes,
                ReadyCanvas = ready,
                DisclaimerCanvas = disclaimer,
            },
            new ResultsControls { Results = store, Restart = restart, Holder = results });
    }
}
