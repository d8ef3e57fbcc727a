/*
 * Runs whole inspections in a stepped world, from the stage being made to the score at its last
 * marker. Lobby builds a plain panel for the tests of rules, while Place and the wide-part test
 * use the app's own question panel and a camera to test where it shows. A test moves with
 * SetActiveDestination, opens a question with ActivateAction or the pointer's select event, ticks
 * toggles and raises the submit or skip button. Locks, answers and scores are then read from the
 * stage, which is reached through static members, so the root must call SetStage first.
 */
using Kalvor.Art;
using Kalvor.Engine.UI;
using Kalvor.Engine.XR;

namespace Kalvor.SafetyCheck.Tests.Questions;

/// <summary>An inspection in a world: the stage's markers and locks, the question panel, and the run from the first marker to the finish.</summary>
public sealed class InspectionTests : SafetyTest
{
    /// <summary>
    /// Three questions over three markers. Windscreen is asked at marker 0, unlocks marker 1 and
    /// leads on to Wipers; the tyre is asked at marker 1 and unlocks marker 2.
    /// </summary>
    private static RemoteScenarioData Walkround()
    {
        var screen = Question("Screen", [true, false], QuestionScoreMethod.ALL, "Windscreen", at: [0], unlocks: [1]);
        screen.LinkNextQuestion = true;
        var wipers = Question("Wipers", [true, true, false]);
        var tyre = new RemoteActionPointData("Tyre", "Is it fit?", ["Flat", "Fit"], [true, false], QuestionScoreMethod.ALL, "Front left tyre", [1], [2]) { SingleSelect = true };
        // Marker 1 also names marker 2 in its own unlocks, which governs when marker 2 appears: it
        // is hidden until marker 1 is reached, whereas the tyre's question opens it for
        // teleporting.
        return new("Walk-round", [new("Front", false, screen, wipers), new("Side", false, tyre)],
            [new(new(0, 0, 4), clips: [1]), new(new(-3, 0, 0), angles: new(0, 90, 0), clips: [0, 1], unlocks: [2]), new(new(0, 0, 8), scale: new(2, 2, 2))]);
    }

    /// <summary>The stage with markers, a question panel of four toggles, and its opened zone.</summary>
    private (StageBehaviour Stage, ActionManager Panel, DestinationManager Markers) Lobby(bool demo = false)
    {
        // Kept out of the world, as it serves only as the template from which the stage's markers
        // are made.
        var marker = new SceneObject("Marker").With(new XRDestination());
        var root = Root(new AppResources { DestinationPointTemplate = marker }, Walkround());
        var panel = new SceneObject("Questions");
        var canvas = panel.Add(new SceneObject("Panel").With(new Canvas()));
        canvas.Add("Heading");
        canvas.Add(new SceneObject("Question").With(new Label()));
        var group = panel.Add(new SceneObject("Choices").With(new ToggleGroup { AllowsNone = true }));
        // Four toggles are more than any question here has answers, so the panel has to cope with
        // spare ones.
        for (var i = 0; i < 4; i++)
        {
            canvas.Add(new SceneObject($"Answer {i}").With(new Toggle())).Add(new SceneObject("Text").With(new Label()));
        }

        var (submit, skip) = (new Button(), new Button());
        canvas.Add(new SceneObject("Submit").With(submit));
        canvas.Add(new SceneObject("Skip").With(skip));
        World.Add(panel.With(new ActionManager { SubmitButton = submit, SkipButton = skip }));
        World.Add("Zone").With(new InspectionZone());
        // The mode is set before SetStage, because the markers' locks are laid out for it when the
        // stage is made.
        App.ExampleMode = demo;
        root.SetStage(true);
        Step(3);
        return (StageBehaviour.StageInstance!, panel.Get<ActionManager>(), StageBehaviour.DestinationManager!);
    }

    [Fact]
    public void TheStageLaysOutAMarkerForEachDestinationAndPreparesEachTarget()
    {
        var (stage, _, markers) = Lobby();

        Assert.Equal(3, markers.Destinations.Count);
        AssertNear(new(-3, 0, 0), markers.Destinations[1].Transform.Position);
        Assert.Equal(90, markers.Destinations[1].Transform.Rotation.Euler.Y, 2);
        AssertNear(new(2, 2, 2), markers.Destinations[2].Transform.LocalScale);
        // Marker 2 stays hidden until marker 1, which names it, becomes the active one.
        Assert.False(markers.Destinations[2].Object.Active);
        var (screen, wipers) = (stage.ScenarioDetails.Questions.First(), stage.ScenarioDetails.Questions.ElementAt(1));
        Assert.Equal(("Windscreen", "DisabledInspectionNode"), (screen.Target?.Object.Name, screen.Target?.Object.Tag));
        // Wipers names no target, so it can be reached only through the link from the question
        // before it.
        Assert.Null(wipers.Target);
    }

    [Fact]
    public void AFullRunUnlocksTheMarkersInTurnAndTheFinishReviewsTheResult()
    {
        var (stage, panel, markers) = Lobby();
        var (screen, wipers, tyre) = (stage.ScenarioDetails.Questions.ElementAt(0), stage.ScenarioDetails.Questions.ElementAt(1), stage.ScenarioDetails.Questions.ElementAt(2));
        markers.EnableFirstDestination();
        Assert.True(markers.Destinations[0].EnableTeleport);
        // Marker 1 is still shut, since the windscreen's question has not been answered.
        Assert.False(markers.Destinations[1].CheckLock(false));

        markers.SetActiveDestination(0);
        panel.ActivateAction(screen.Target!.Object);
        Assert.True(panel.PanelShown);
        Tick(panel, 0);
        panel.SubmitButton!.Clicked.Raise();
        // The linked question follows in the same panel, and answering it closes the panel.
        Assert.True(panel.PanelShown && screen.HasCompleted && !wipers.HasCompleted);
        Tick(panel, 0, 1);
        panel.SubmitButton.Clicked.Raise();
        Assert.False(panel.PanelShown);
        // The answers are cut to the question's three options although the panel has four toggles.
        Assert.Equal([true, true, false], wipers.UserAnswers!);
        // The marker that the windscreen unlocks is open once the linked question is answered too,
        // while marker 2 still waits for the tyre.
        Assert.True(markers.Destinations[1].EnableTeleport);
        Assert.False(markers.Destinations[2].EnableTeleport);

        markers.SetActiveDestination(1);
        Assert.True(markers.Destinations[2].Object.Active);
        panel.ActivateAction(tyre.Target!.Object);
        // Nothing is ticked yet, so submitting is barred, but skipping is allowed and opens the
        // next marker all the same.
        Assert.False(panel.SubmitButton.Interactable);
        panel.SkipButton!.Clicked.Raise();
        Assert.True(markers.Destinations[2].EnableTeleport);

        markers.SetActiveDestination(2);
        // Reaching the last marker settles the score: 1 of 1 for the windscreen, 2 of 2 for the
        // wipers and 0 of 1 for the skipped tyre make 3 of 4.
        Assert.Equal(new ScorePair(3, 4), stage.ScoreManager.OverallScore);
    }

    [Fact]
    public void SkippingAQuestionAnsweredBeforeLeavesItsAnswers()
    {
        var (stage, panel, markers) = Lobby();
        var tyre = stage.ScenarioDetails.Questions.ElementAt(2);
        // Making a marker active does not ask whether it is unlocked, so the test can go straight
        // to the tyre.
        markers.SetActiveDestination(1);
        panel.ActivateAction(tyre.Target!.Object);
        Tick(panel, 0);
        Assert.True(panel.SubmitButton!.Interactable);
        panel.SubmitButton.Clicked.Raise();

        panel.ActivateAction(tyre.Target.Object);
        // Reopening an answered question restores its ticks, so skip here means leaving it as it
        // was.
        Assert.True(panel.Panel!.FindAllBelow<Toggle>()[0].IsOn);
        panel.SkipButton!.Clicked.Raise();

        // The second visit must neither mark the question as skipped nor take away the point it
        // earned.
        Assert.Equal((true, false, new ScorePair(1, 1)), (tyre.HasCompleted, tyre.QuestionSkipped, tyre.CalculateQuestionScore()));
    }

    [Fact]
    public void ADemonstrationOpensEveryMarkerAndALinkedQuestionClosesThePanel()
    {
        var (stage, panel, markers) = Lobby(demo: true);
        // The last marker is left out of the check, as a demonstration is not expected to open it
        // from the start.
        Assert.All(markers.Destinations.SkipLast(1), static marker => Assert.True(marker.EnableTeleport));

        markers.SetActiveDestination(0);
        panel.ActivateAction(stage.ScenarioDetails.Questions.First().Target!.Object);
        panel.SkipButton!.Clicked.Raise();

        // Outside a demonstration the linked Wipers question would follow in the open panel; here
        // one skip closes it.
        Assert.False(panel.PanelShown);
        markers.SetActiveDestination(2);
        Assert.Equal(ScorePair.Empty, stage.ScoreManager.OverallScore);
    }

    [Fact]
    public void ThePointerOpensNoTargetHeldBackByTheNarrationOrAnsweredAlready()
    {
        var (stage, panel, markers) = Lobby();
        World.Add("Pointer").With(new InspectionTargets());
        var narration = World.Add("Narration").With(new TutorialSequence()).Get<TutorialSequence>();
        var tyre = stage.ScenarioDetails.Questions.ElementAt(2);
        markers.SetActiveDestination(1);
        Step();
        // Raising the target's own select event goes through the pointer's checks, which calling
        // ActivateAction directly would pass by.
        var select = tyre.Target!.Object.Get<SimpleInteractable>().SelectEntered;

        narration.SetTargetActionState(tyre, false);
        select.Raise(null!);
        Assert.False(panel.PanelShown);

        narration.SetTargetActionState(tyre, true);
        select.Raise(null!);
        Assert.True(panel.PanelShown);
        panel.SkipButton!.Clicked.Raise();
        // A skipped question counts as answered for the pointer, so selecting the part again opens
        // nothing.
        select.Raise(null!);
        Assert.False(panel.PanelShown);

        // Coming back, it stays answered: it does not open again, and so shuts no marker until it is submitted once more.
        markers.SetActiveDestination(0);
        markers.SetActiveDestination(1);
        // A list fixes the markers' state before the select, so that the later comparison is with
        // old values and not with a query read afresh.
        var open = markers.Destinations.Select(static marker => marker.EnableTeleport).ToList();
        select.Raise(null!);
        Assert.False(panel.PanelShown);
        Assert.Equal(open, markers.Destinations.Select(static marker => marker.EnableTeleport));
        Assert.Equal("That is answered already.", Notice.Text);
    }

    /// <summary>
    /// A windscreen as wide as a truck's, close before the eyes, leaves no room beside it at the panel's usual distance: the panel
    /// must still show whole, above the foot of the window, without hiding any of it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheQuestionPanelShowsWholeAndLeavesAWidePartAskedAboutInView(int width, int height)
    {
        Display.Size = new(width, height);
        var root = Root(new AppResources { DestinationPointTemplate = new SceneObject("Marker").With(new XRDestination()) }, Walkround());
        var panel = SafetyCheckScene.QuestionPanel(World.Add("Site"), exit: null);
        var eyes = World.Add("Eyes").At(0, 1.6f, -2.6f).With(new Camera { IsMain = true }).Get<Camera>();
        root.SetStage(true);
        Step(3);
        var screen = StageBehaviour.StageInstance!.ScenarioDetails.Questions.First();
        // The pane is added to the stage already made, 1.8 m wide and roughly level with eyes 2.6
        // m in front of it, so it fills much of the view.
        var glass = screen.Target!.Object.Add(Model.Make("Glass", model => model.Add(Shape.Box(1.8f, 0.5f, 0.05f), Palette.White)).ToObject()).At(0, 1.75f, 0);
        StageBehaviour.DestinationManager!.SetActiveDestination(0);

        panel.ActivateAction(screen.Target.Object);
        Step(3);

        var slate = panel.Panel!.Children[0].Get<Element>();
        var shown = Seen(eyes, [.. new[] { (0, 0), (1, 0), (0, 1), (1, 1) }.Select(c => slate.PointAt(c.Item1, c.Item2))]);
        var bounds = glass.Get<MeshRenderer>().Bounds;
        var asked = Seen(eyes, [.. Enumerable.Range(0, 8).Select(i => Vector3.Lerp(bounds.Min, bounds.Max, new Vector3(i % 2, i / 2 % 2, i / 4)))]);
        // Pixels count downwards from the top, so the limit on Max.Y keeps the lowest tenth of the
        // window free: at a height of 720 the panel must end by 648.
        Assert.True(shown.Min.X >= 0 && shown.Min.Y >= 0 && shown.Max.X <= width && shown.Max.Y <= height * 0.9f, $"The panel stands at {shown}.");
        Assert.True(shown.Min.X >= asked.Max.X || shown.Max.X <= asked.Min.X || shown.Min.Y >= asked.Max.Y || shown.Max.Y <= asked.Min.Y, $"The panel at {shown} hides the glass at {asked}.");
    }

    /// <summary>
    /// A bonnet hinged at its back rises as its question opens: the panel, placed as the question opens, must leave the lid in view
    /// where it stops, not only where it lay.
    /// </summary>
    [Fact]
    public void TheQuestionPanelLeavesInViewWhereThePartItsQuestionMovesWillStop()
    {
        var bonnet = new RemoteActionPointData("Bonnet", "Which levels?", ["Oil", "Tyres"], [true, false], QuestionScoreMethod.ALL, "Bonnet", [0])
        {
            InterpolationTargets = [new("Bonnet", animationSpeed: 2, offset: default, angles: new(70, 0, 0))],
        };
        // The panel's area is measured a few steps after opening, before the lid has finished
        // rising, so the panel must have allowed for the end of the movement.
        var (eyes, shown) = Place(new("Truck", [new("Front", false, bonnet)], [new(new(0, 0, -4))]), template =>
        {
            var hinge = template.Named("Bonnet").At(0, 1.1f, 0.6f);
            // Centred 0.45 m in front of the hinge and 0.9 m deep, the lid has its back edge on
            // the hinge and swings up about it.
            hinge.Add(Model.Make("Lid", model => model.Add(Shape.Box(1.4f, 0.04f, 0.9f), Palette.White)).ToObject("Lid")).At(0, 0, -0.45f);
        });
        // Gives the animation time to finish, so that the bounds below are those of the lid at
        // rest.
        Step(120);

        var lid = StageBehaviour.StageInstance!.Object.Named("Lid").Get<MeshRenderer>().Bounds;
        // Guards the test itself, since a lid that stayed down would prove nothing. Turned by 70
        // degrees, its front edge reaches about 1.1 + 0.9 × sin 70° ≈ 1.95 m, well over the limit.
        Assert.True(lid.Max.Y > 1.8f, $"The lid was to rise, not to stop at {lid}.");
        var asked = Seen(eyes, Box(lid));
        Assert.True(Apart(shown, asked), $"The panel at {shown} hides the raised lid at {asked}.");
    }

    /// <summary>A part's question is about a neighbour too, standing where the panel would usually go: the panel leaves it in view.</summary>
    [Fact]
    public void TheQuestionPanelLeavesInViewWhatThePartIsSeenWith()
    {
        var cone = Question("Knocked cone", [true, false], QuestionScoreMethod.ALL, "Knocked cone", at: [0]);
        SceneObject? barrier = null;
        var (eyes, shown) = Place(new("Site", [new("Taper", false, cone)], [new(new(0, 0, -4))]), template =>
        {
            var knocked = template.Named("Knocked cone").At(-0.3f, 0, 0);
            knocked.Add(Model.Make("Cone", model => model.Add(Shape.Box(0.4f, 0.4f, 0.4f), Palette.SafetyOrange)).ToObject()).At(0, 0.2f, 0);
            // Spans 0.5 to 1.7 m to the right of the stage's middle, beside the cone, where the
            // panel would otherwise go.
            barrier = template.Add(Model.Make("Barrier", model => model.Add(Shape.Box(1.2f, 0.8f, 0.1f), Palette.SafetyOrange)).ToObject("Barrier")).At(1.1f, 1, 0);
            // This refers to the template's barrier; the panel must keep clear of the matching one
            // in the stage made from it.
            knocked.With(new SeenWith { Things = [barrier] });
        });

        var copy = StageBehaviour.StageInstance!.Object.Named("Barrier");
        // Confirms that the bounds measured next belong to the stage's copy and not to the
        // template.
        Assert.NotSame(barrier, copy);
        var beside = Seen(eyes, Box(copy.Get<MeshRenderer>().Bounds));
        Assert.True(Apart(shown, beside), $"The panel at {shown} hides the barrier at {beside}.");
    }

    /// <summary>Builds the stage's template, opens its first question before eyes 2.6 m off, and answers where the panel shows.</summary>
    private (Camera Eyes, Area Shown) Place(RemoteScenarioData scenario, Action<SceneObject> build)
    {
        Display.Size = new(1280, 720);
        var root = Root(new AppResources { DestinationPointTemplate = new SceneObject("Marker").With(new XRDestination()) }, scenario);
        // The parts go on the template before SetStage, because the stage is made from it and
        // looks for its questions' targets by name.
        build(root.ChildTemplates![0].Object);
        var panel = SafetyCheckScene.QuestionPanel(World.Add("Site"), exit: null);
        var eyes = World.Add("Eyes").At(0, 1.6f, -2.6f).With(new Camera { IsMain = true }).Get<Camera>();
        World.Add("Zone").With(new InspectionZone());
        root.SetStage(true);
        Step(3);
        StageBehaviour.DestinationManager!.SetActiveDestination(0);
        var question = StageBehaviour.StageInstance!.ScenarioDetails.Questions.First();

        panel.ActivateAction(question.Target!.Object);
        Step(3);

        var slate = panel.Panel!.Children[0].Get<Element>();
        return (eyes, Seen(eyes, [.. new[] { (0, 0), (1, 0), (0, 1), (1, 1) }.Select(c => slate.PointAt(c.Item1, c.Item2))]));
    }

    /// <summary>
    /// The bits of i pick the low or high end of each axis, giving the eight corners: i = 5 gives
    /// (1, 0, 1), so high x, low y and high z.
    /// </summary>
    private static Vector3[] Box(Bounds bounds) => [.. Enumerable.Range(0, 8).Select(i => Vector3.Lerp(bounds.Min, bounds.Max, new Vector3(i % 2, i / 2 % 2, i / 4)))];

    /// <summary>
    /// Two areas are apart when a gap lies between them on either axis. Touching edges count as
    /// apart: one ending at x 100 and another starting there do not overlap.
    /// </summary>
    private static bool Apart(Area one, Area other) =>
        one.Min.X >= other.Max.X || one.Max.X <= other.Min.X || one.Min.Y >= other.Max.Y || one.Max.Y <= other.Min.Y;

    /// <summary>
    /// Gives the smallest upright rectangle, in pixels, around the points. A point for which the
    /// camera has no pixel throws and fails the test, as does an empty array.
    /// </summary>
    private static Area Seen(Camera eyes, Vector3[] points)
    {
        var pixels = Array.ConvertAll(points, point => eyes.PixelOf(point)!.Value);
        return new(pixels.Aggregate(Vector2.Min), pixels.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Answers are positions among the toggles in the order found below the panel. Ticks are only
    /// added, so whatever the panel already shows ticked stays so unless the toggles' group clears
    /// it.
    /// </summary>
    private static void Tick(ActionManager panel, params int[] answers)
    {
        var toggles = panel.Panel!.FindAllBelow<Toggle>();
        Array.ForEach(answers, answer => toggles[answer].IsOn = true);
    }
}
