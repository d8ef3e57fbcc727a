using Kalvor.Art;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;
using Q700_KalvorBase;
using Q712_SafetyCheck;

namespace Kalvor.Journeys;

/// <summary>
/// From the launcher into the safety check: a demonstration of the truck's walk-round, a restart and the full walk-round to a pass;
/// then the work site, answered carelessly, to a referral, and out by the exit button. Mail is not set up, so each report is saved
/// and the trainee is told where. The US edition, with its own words and its road laid out for traffic that keeps right, is played
/// through both inspections too. Every question of each is opened by clicking its part from the marker that asks about it, and
/// each part must be in sight from there, not hidden behind another.
/// </summary>
public sealed class SafetyCheckJourney : Journey
{
    public const string Truck = "Works truck walk-round";
    public const string Site = "Live work site inspection";
    private const string UsTruck = "Work truck walk-around", UsSite = "Live work zone inspection";

    /// <summary>Of a part's pixels, the share that a trainee on its marker sees, the rest being behind something else.</summary>
    private const float MostOfIt = 0.9f;

    public override string Name => "safety-check";

    public override void Direct(Director director)
    {
        var results = Path.Combine(director.ScratchFolder, "results");
        director.Play(DemonstrateThenInspect, "--locale", "uk", "--results-folder", results);
        director.Play(InspectTheSiteCarelessly, "--locale", "uk", "--results-folder", results);
        director.Play(InspectTheUsTruck, "--locale", "us", "--results-folder", results);
        director.Play(InspectTheUsSiteCarelessly, "--locale", "us", "--results-folder", results);
    }

    private static void DemonstrateThenInspect(Trainee trainee)
    {
        OpenTheApp(trainee);
        var logo = trainee.Notice<SafetyCheckLogoLoad>().Object.Find<Image>()!;
        trainee.WaitUntil(() => logo.Sprite is not null, "the client's logo over the stage choice");
        trainee.Picture("stage-choice");
        trainee.Click(Truck);
        trainee.Read("How do you want to run it?");
        trainee.Picture("mode-choice");
        trainee.Click("Demonstration");
        trainee.Read("Ready?", seconds: 40);
        trainee.Expect(AppManager.ActiveAppDetails?.ExampleMode == true, "the demonstration to be an example run");
        trainee.Picture("ready-in-the-depot");
        trainee.Click("Ready");

        // A demonstration opens every marker at once, the finish among them.
        var markers = Markers(trainee);
        trainee.WaitUntil(() => markers.TrueForAll(marker => marker.EnableTeleport), "a demonstration to open every marker", seconds: 60);
        GoTo(trainee, 0);
        trainee.Picture("demo-at-the-front");
        Answer(trainee, "Windscreen", [0]);
        GoTo(trainee, markers.Count - 1);
        trainee.Read("That was the demonstration");
        trainee.Expect(ScoreSheetManager.Instance?.Object.Children[0].Active == false, "a demonstration to show no results board");
        trainee.Expect(Showing(trainee, "Results") is null, "a demonstration to offer no results");
        trainee.Picture("demo-finished");
        trainee.Click("Restart");

        trainee.WaitUntil(() => StageBehaviour.StageInstance is null, "the app to start again", seconds: 30);
        AwaitLobby(trainee);
        trainee.Click(Truck);
        trainee.Click("Full inspection");
        trainee.Read("Ready?", seconds: 40);
        trainee.Expect(AppManager.ActiveAppDetails?.FullMode == true, "the run after a demonstration to be a full one");
        trainee.Click("Ready");

        markers = Markers(trainee);
        trainee.WaitUntil(() => markers[0].EnableTeleport, "the introduction to end and the first marker to open", seconds: 120);
        trainee.Expect(!markers[^1].EnableTeleport && !markers[1].EnableTeleport, "the others to wait while nothing is answered");
        trainee.Step();
        trainee.Expect(
            markers[0].DefaultCursorRoot?.ActiveInWorld == true && markers[1].LockedCursorRoot?.ActiveInWorld == true
            && markers[1].DefaultCursorRoot?.ActiveInWorld == false,
            "the open marker ringed as open and a waiting one as locked");
        trainee.Picture("first-marker-open");
        WalkRoundTheTruck(trainee, whileAsked: trainee.Picture);
        trainee.Expect(Showing(trainee, "19/19") is not null, "every mark of the walk-round on the board");
        trainee.Wait(2);
        trainee.Picture("pass");
        StoreResults(trainee);
    }

    /// <summary>
    /// From the first marker, every question of the truck answered right, to the finish and a pass. <paramref name="whileAsked"/> is
    /// told of moments with their panel open, as "windscreen-question", "bonnet-open", "mirror-question", "tailgate-question" and
    /// "number-plate-question", and of "wheel-chocked".
    /// </summary>
    public static void WalkRoundTheTruck(Trainee trainee, Action<string>? whileAsked = null)
    {
        var markers = Markers(trainee);
        GoTo(trainee, 0);
        Answer(trainee, "Windscreen", [0], whileOpen: () => whileAsked?.Invoke("windscreen-question"));
        Answer(trainee, "Left headlamp", [1]);
        Answer(trainee, "Bonnet", [0, 1, 2], then: [0, 2], whileOpen: () => whileAsked?.Invoke("bonnet-open"));
        GoTo(trainee, 1);
        Answer(trainee, "Front left tyre", [0, 2]);
        Answer(trainee, "Left mirror", [1], whileOpen: () => whileAsked?.Invoke("mirror-question"));
        Answer(trainee, "Left door", [0, 1, 2]);
        Answer(trainee, "Load bed", [0, 2]);
        var chocks = trainee.Notice<ToggleWheelChucks>();
        trainee.Click(chocks.Object);
        trainee.WaitUntil(() => chocks.InPosition, "the chocks to go against the rear wheel");
        trainee.Wait(1);
        whileAsked?.Invoke("wheel-chocked");
        GoTo(trainee, 2);
        Answer(trainee, "Right tail lamp", [0, 2]);
        Answer(trainee, "Tailgate", [0], whileOpen: () => whileAsked?.Invoke("tailgate-question"));
        Answer(trainee, "Number plate", [0], whileOpen: () => whileAsked?.Invoke("number-plate-question"));
        WanderBack(trainee, "Windscreen", waits: "after 2 more questions, at 4");
        GoTo(trainee, 3);
        Answer(trainee, "Right beacon", [1]);
        Answer(trainee, "Rear right tyre", [0]);

        trainee.WaitUntil(() => markers[^1].EnableTeleport, "the finish to open once everything is answered");
        GoTo(trainee, markers.Count - 1);
        Verdict(trainee, "Pass");
    }

    /// <summary>
    /// Back at the start: an answered part stays answered, and the finish, and the hint line over it, say what the finish waits for.
    /// </summary>
    private static void WanderBack(Trainee trainee, string answeredPart, string waits)
    {
        GoTo(trainee, 0);
        var part = StageBehaviour.StageInstance!.ScenarioDetails.Questions.First(each => each.TargetLabel == answeredPart).Target!.Object;
        trainee.LookAt(Middle(part));
        trainee.Hover(part);
        trainee.Step();
        trainee.Expect(DesktopRig.Hints.Contains(new Hint("Click", "already answered")), $"{answeredPart} to say that it is answered");
        trainee.Click(part);
        trainee.Wait(0.5f);
        trainee.Expect(!ActionManager.Instance!.PanelShown, $"{answeredPart}, answered, not to open again");

        var finish = StageBehaviour.DestinationManager!.Destinations[^1];
        trainee.LookAt(finish.Transform.Position);
        trainee.Hover(finish.Object);
        trainee.Step();
        trainee.Expect(DesktopRig.Hints.Contains(new Hint("Click", $"opens {waits}")), $"the finish to say that it opens {waits}");
        trainee.Read($"Opens {waits}");
        trainee.Picture("finish-waits");
    }

    /// <summary>The US walk-round, every question answered right, to a pass; its words are the US edition's.</summary>
    private static void InspectTheUsTruck(Trainee trainee)
    {
        OpenTheApp(trainee);
        trainee.Click(UsTruck);
        trainee.Click("Full inspection");
        trainee.Read("Ready?", seconds: 40);
        trainee.Click("Ready");
        WalkRoundTheTruck(trainee, whileAsked: moment => trainee.Picture($"us-{moment}"));
        trainee.Expect(Showing(trainee, "Driver side and load") is not null, "the US zone names on the board");
        trainee.Wait(2);
        trainee.Picture("us-pass");
        StoreResults(trainee);
    }

    private static void InspectTheSiteCarelessly(Trainee trainee) => InspectCarelessly(trainee, Site, "Keep right sign");

    private static void InspectTheUsSiteCarelessly(Trainee trainee) => InspectCarelessly(trainee, UsSite, "Keep left sign", "us-");

    /// <summary>
    /// The work site, some answers wrong and some skipped, to a referral. <paramref name="keepSign"/> is the sign at the taper, and
    /// <paramref name="pictures"/> goes before each picture's name.
    /// </summary>
    private static void InspectCarelessly(Trainee trainee, string site, string keepSign, string pictures = "")
    {
        OpenTheApp(trainee);
        trainee.Click(site);
        trainee.Click("Full inspection");
        trainee.Read("Ready?", seconds: 40);
        trainee.Picture($"{pictures}ready-at-the-road-works");
        ClickStartAsTheIntroductionAsks(trainee, pictures);
        WalkTheSiteCarelessly(trainee, keepSign, pictures);
        StoreResults(trainee);

        // The button goes with the head: turned back to where the walk began, the trainee still finds it low at the left.
        var exit = MenuScenario.Instance!.ExitButton!;
        trainee.Expect(exit.Object.ActiveInWorld, "the exit button beside the trainee");
        trainee.LookAt(StageBehaviour.DestinationManager!.Destinations[0].Transform.Position);
        trainee.Picture($"{pictures}exit-button");
        trainee.Click(exit.Object);
        trainee.Read("All exercises", seconds: 60);
    }

    /// <summary>
    /// From the first marker, some answers wrong and some skipped, every question of the site opened from its own marker, to a
    /// referral on the board. <paramref name="keepSign"/> is the sign at the taper, <paramref name="pictures"/> goes before each
    /// picture's name.
    /// </summary>
    public static void WalkTheSiteCarelessly(Trainee trainee, string keepSign, string pictures = "")
    {
        var markers = Markers(trainee);
        if (StageBehaviour.DestinationManager?.CurrentDestination != markers[0])
        {
            GoTo(trainee, 0);
        }

        Answer(trainee, "Road works ahead sign", [1], whileOpen: () => trainee.Picture($"{pictures}a-wrong-answer"));
        Skip(trainee, "Fallen sign");
        Answer(trainee, "Speed limit sign", [1]);
        GoTo(trainee, 1);
        Answer(trainee, "Knocked cone", [1], whileOpen: () => trainee.Picture($"{pictures}knocked-cone"));
        Answer(trainee, keepSign, [0], whileOpen: () => trainee.Picture($"{pictures}keep-sign"));
        GoTo(trainee, 2);

        // Between the panel's rails is the panel, not the grass behind it.
        var panel = StageBehaviour.StageInstance!.ScenarioDetails.Questions.First(each => each.TargetLabel == "Barrier gap").Target!;
        trainee.PointAt(panel.PointToWorld(new Vector3(-0.6f, 0.5f, 0)));
        trainee.Step();
        trainee.Expect(DesktopRig.Hints.Contains(new Hint("Click", "inspect")), "a point between the barrier's rails to inspect the barrier");
        Answer(trainee, "Barrier gap", [1], then: [0, 2]);
        Skip(trainee, "Road lamp");
        Answer(trainee, "Kerb worker vest", [2], whileOpen: () => trainee.Picture($"{pictures}kerb-worker"));
        GoTo(trainee, 3);
        Skip(trainee, "Works worker vest", whileOpen: () => trainee.Picture($"{pictures}works-worker"));
        Answer(trainee, "Left beacon", [0]);
        Answer(trainee, "Stop board", [1]);

        trainee.WaitUntil(() => markers[^1].EnableTeleport, "the finish to open once everything is answered or skipped");
        GoTo(trainee, markers.Count - 1);
        Verdict(trainee, "Referral");
        trainee.Wait(2);
        trainee.Picture($"{pictures}referral");
    }

    /// <summary>
    /// On a slow machine, in real time: the introduction says to click a marker, and START, clicked while it still speaks, says
    /// when it opens; once open, the first click on it takes the trainee there.
    /// </summary>
    private static void ClickStartAsTheIntroductionAsks(Trainee trainee, string pictures)
    {
        trainee.FramesPerSecond = 15;
        trainee.Click("Ready");
        var markers = Markers(trainee);
        trainee.Wait(4);
        trainee.Expect(TutorialSequence.Instance!.Introducing, "the introduction still to be speaking");
        trainee.LookAt(markers[0].Transform.Position);
        trainee.Hover(markers[0].Object);
        trainee.Step();
        trainee.Expect(DesktopRig.Hints.Contains(new Hint("Click", "opens after the introduction")), "START to say that it opens after the introduction");
        trainee.Click(markers[0].Object);
        trainee.Read("START opens after the introduction.");
        trainee.Picture($"{pictures}start-during-the-introduction");

        trainee.WaitUntil(() => markers[0].EnableTeleport, "the introduction to end and the first marker to open", seconds: 60);
        trainee.Wait(0.4f);
        trainee.Click(markers[0].Object);
        trainee.WaitUntil(() => StageBehaviour.DestinationManager?.CurrentDestination == markers[0], "the first click on START to take the trainee there", seconds: 1);
        trainee.FramesPerSecond = null;
    }

    /// <summary>Signs in by skipping, and opens the safety check from the launcher.</summary>
    public static void OpenTheApp(Trainee trainee)
    {
        trainee.OpenFromWelcome(Exercise.SafetyCheck);
        AwaitLobby(trainee);
    }

    /// <summary>The form fills itself in, as the signed-in account or else as "Trainee", and hands over to the stage choice.</summary>
    public static void AwaitLobby(Trainee trainee, string whose = "Trainee")
    {
        trainee.Read("Choose an inspection", seconds: 60);
        trainee.Expect(RemoteDataManager.ClientDetails?.LearnerDetails?.Name == whose, $"the form to have submitted itself as {whose}");
    }

    public static List<XRDestination> Markers(Trainee trainee)
    {
        trainee.WaitUntil(() => StageBehaviour.DestinationManager?.Destinations is { Count: > 1 }, "the stage to lay out its markers", seconds: 30);
        return StageBehaviour.DestinationManager!.Destinations;
    }

    public static void GoTo(Trainee trainee, int index)
    {
        var marker = StageBehaviour.DestinationManager!.Destinations[index];
        trainee.WaitUntil(() => marker.EnableTeleport, $"marker {index} to open");
        trainee.LookAt(marker.Transform.Position);
        trainee.Click(marker.Object);
        trainee.WaitUntil(() => StageBehaviour.DestinationManager?.CurrentDestination == marker, $"the trainee to stand on marker {index}");
    }

    /// <summary>Points at a part, waits for its question and ticks answers by position; a linked question may follow.</summary>
    private static void Answer(Trainee trainee, string part, int[] ticks, int[]? then = null, Action? whileOpen = null)
    {
        var question = Open(trainee, part);
        Tick(trainee, question, ticks);
        whileOpen?.Invoke();

        trainee.Click("Submit");
        if (then is not null)
        {
            var next = question.SecondaryQuestion!;
            trainee.WaitUntil(() => ActionManager.Instance!.PanelShown && ActionManager.Instance.QuestionText!.Text.Contains(next.QuestionTitle, StringComparison.Ordinal),
                $"the question that follows {part}");
            Tick(trainee, next, then);
            trainee.Click("Submit");
        }

        trainee.WaitUntil(() => !ActionManager.Instance!.PanelShown, $"the panel of {part} to close");
        trainee.Expect(question.HasCompleted, $"{part} to be answered");
    }

    private static void Skip(Trainee trainee, string part, Action? whileOpen = null)
    {
        var question = Open(trainee, part);
        whileOpen?.Invoke();
        trainee.Click("Skip");
        trainee.WaitUntil(() => !ActionManager.Instance!.PanelShown, $"the panel of {part} to close");
        trainee.Expect(question.QuestionSkipped, $"{part} to be skipped");
    }

    private static RemoteActionPointData Open(Trainee trainee, string part)
    {
        var question = StageBehaviour.StageInstance!.ScenarioDetails.Questions.First(each => each.TargetLabel == part);
        var target = question.Target!;
        if (PointerHighlighterObjectChecker.HighlighterOf(target) is { Enabled: false } && !question.HasCompleted)
        {
            // Held back while its marker speaks: pointing at it says when it can be opened.
            trainee.LookAt(target.Position);
            trainee.Hover(target.Object);
            trainee.Step();
            trainee.Expect(DesktopRig.Hints.Contains(new Hint("Click", "after the narration")), $"{part} to say that it opens after the narration");
            trainee.Picture("held-back-until-the-narration-ends");
        }

        // A part that its marker's narration holds back shows no outline, and cannot be opened, until the narration ends.
        trainee.WaitUntil(
            () => ActionManager.Instance?.DetermineAction(target.Object) == question && PointerHighlighterObjectChecker.HighlighterOf(target) is not { Enabled: false },
            $"{part} to be asked about here");
        // From the marker that asks about it, turned towards it, the trainee sees the part itself, not what stands in front of it.
        trainee.LookAt(Middle(target.Object));
        trainee.Step();
        var share = Trainee.ShareInSight(target.Object);
        trainee.Expect(share >= MostOfIt, $"{part} to be in sight from the marker that asks about it, not {share:P0} of it");
        trainee.Click(target.Object);
        trainee.WaitUntil(() => ActionManager.Instance!.PanelShown, $"the question about {part}");
        return question;
    }

    /// <summary>The middle of what a click may reach of a thing.</summary>
    private static Vector3 Middle(SceneObject thing) =>
        thing.FindAllBelow<Kalvor.Engine.Physics.Collider>().Select(static collider => collider.Bounds).Aggregate(static (a, b) => a.Including(b)).Centre;

    private static void Tick(Trainee trainee, RemoteActionPointData question, int[] ticks)
    {
        var answers = question.QuestionAnswers!;
        foreach (var tick in ticks)
        {
            trainee.Click(answers[tick]);
        }
    }

    /// <summary>No mail is set up: the report is saved, the trainee is told where, and the pictures it was made from are gone.</summary>
    public static string StoreResults(Trainee trainee)
    {
        trainee.Click("Results");
        trainee.Read("Results Saved", seconds: 30);
        var report = FileGenerator.ReportPaths().Report;
        trainee.Read(Path.GetFileName(report));
        trainee.Read("Your report is kept in");
        trainee.Picture("results-saved");
        trainee.Expect(File.Exists(report), $"the report in the results folder, as {report}");
        File.Copy(report, Path.Combine(trainee.OutputFolder, $"{StageBehaviour.StageInstance!.ScenarioDetails.ScenarioTitle}.pdf"), overwrite: true);
        var pictures = Directory.GetFiles(Path.GetDirectoryName(FileGenerator.ReportPaths().Results)!, "*.png");
        trainee.Expect(pictures.Length == 0, $"the pictures the report was made from to be gone, not {string.Join(", ", pictures)}");
        trainee.Expect(Showing(trainee, "Restart") is not null, "a restart on offer");
        return report;
    }

    private static void Verdict(Trainee trainee, string verdict)
    {
        trainee.WaitUntil(() => Showing(trainee, verdict) is not null, $"the board to say {verdict}");
        var said = Showing(trainee, verdict)!;
        trainee.Expect(Theme.Contrast(said.Colour, Theme.Panel) >= 4.5f, $"\"{verdict}\" to stand out from the board's dark ground");
    }

    private static Label? Showing(Trainee trainee, string text) =>
        trainee.Showing(text) is { } label && label.PlainText.Trim() == text ? label : null;
}
