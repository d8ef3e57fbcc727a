/*
 * Tests how modules create, pool, open, review and restart their children. Root adds a TestApp to
 * the world and usually initialises it at once, so that CreateChild works before any frame has
 * run; Stage makes templates that stay outside the world. TestApp counts its starts and updates
 * and gathers reviews, while TestStage lists its hooks in call order. CurrentFocusIndex is the
 * shared state to watch, since it selects the pool that creation and the instance lists refer to.
 */
namespace Kalvor.Base.Tests.Framework;

/// <summary>The module tree: an app root, its stages and their actors, each with a pool per child template.</summary>
public sealed class ModuleTests : BaseTest
{
    [Fact]
    public void ThePoolsShareTheLimitAndTheFocusChoosesThePool()
    {
        Build();
        var root = Root(limit: 10, templates: [Stage(), Stage(), Stage()]);
        root.CurrentFocusIndex = 1;
        // A limit of 10 over 3 templates leaves 10 / 3 = 3 children per pool, so the last two of
        // five requests return null and MostRecentlyCreatedChild ends as null too.
        var made = Enumerable.Range(0, 5).Select(_ => root.CreateChild(false)).ToList();

        Assert.Equal(3, made.Count(child => child is not null));
        Assert.Null(root.MostRecentlyCreatedChild);
        Assert.All(made.OfType<KalvorModule>(), child => Assert.Equal(1, child.TemplateIndexInParent));
        Assert.Equal(3, root.ActiveChildInstances!.Length);
        // The instance lists follow the focus: pool 0 is empty although pool 1 holds three.
        root.CurrentFocusIndex = 0;
        Assert.Empty(root.ActiveChildInstances!);
    }

    [Fact]
    public void AChildStartsAtTheOriginAndThenAddsItsOwnModifierAndItsParents()
    {
        Build();
        var template = new SceneObject("Stage").With(new TestStage { TransformModifier = new(X: new(0, 0, 2)) }).Get<TestStage>();
        var root = Root(templates: [template], modifier: new(X: new(1, 0, 0)));
        // The root is moved away so that a child placed relative to it would show: at first the
        // child must be at the world's origin.
        root.Transform.Position = new(5, 5, 5);
        var stage = (TestStage)root.CreateChild(false)!;
        Assert.Equal(root.Object, stage.Object.Parent);
        Assert.StartsWith("TestStage: ", stage.Name);
        AssertNear(Vector3.Zero, stage.Transform.Position);

        Step();
        // The child's (0, 0, 2) and the parent's (1, 0, 0) add up to (1, 0, 2); the root's own
        // position of 5 plays no part.
        AssertNear(new(1, 0, 2), stage.Transform.Position);
        Assert.Equal(["pre-stage", "post-stage", "open"], stage.Calls);
    }

    [Fact]
    public void AReviewRunsDepthFirstOverEveryPoolAndLeavesTheFocus()
    {
        Build();
        var root = Root(templates: [Stage(), Stage()]);
        root.CreateChild(false);
        root.CurrentFocusIndex = 1;
        root.CreateChild(false);
        Step();

        // Both pools hold one stage. Reviewing them all must include the one outside the focus and
        // still leave the focus at 1.
        root.ReviewResult(focusIndexOnly: false);
        Assert.Equal(1, root.CurrentFocusIndex);
        Assert.Equal(["root review", "stage review", "stage review"], root.Reviews);
    }

    [Fact]
    public void RemovingATemplateRenumbersTheOthersSoThatChildrenReturnToTheirOwnPool()
    {
        Build();
        var (a, b, c) = (Stage(), Stage(), Stage());
        var root = Root(templates: [a, b, c]);
        root.CurrentFocusIndex = 2;
        var child = root.CreateChild(false)!;

        // With b gone, c moves from index 2 to 1. The child made from c must follow, or it would
        // be returned to a pool that no longer matches its template.
        root.RemoveStageTemplate(b);
        Assert.Equal([a, c], root.ChildTemplates!);
        Assert.Equal(1, c.TemplateIndexInParent);

        root.CurrentFocusIndex = 1;
        root.RemoveChild(child);
        Assert.Single(root.InactiveChildInstances!);

        root.RemoveStageTemplate(a);
        // c is the last template, so this removal is refused and the list keeps it.
        root.RemoveStageTemplate(c);
        Assert.Equal([c], root.ChildTemplates!);
    }

    [Fact]
    public void AMutedModuleNeitherInitialisesNorMakesChildren()
    {
        Build();
        var root = Root(templates: [Stage()], mute: true);
        // Root leaves a muted module uninitialised, so these frames give its own start the chance
        // to do it, which it must not take.
        Step(2);
        Assert.False(root.Initialized);
        Assert.Null(root.CreateChild(false));
        Assert.Equal(0, root.Updates);
    }

    /// <summary>
    /// The two numbers are the stages present and the calls to OnAppInitialized after half a
    /// second. Without persistence STAGE_SCENE starts neither.
    /// </summary>
    [Theory]
    [InlineData(AppInitStyle.NONE, true, 0, 1)]
    [InlineData(AppInitStyle.STAGE_PRE_INIT, true, 0, 1)]
    [InlineData(AppInitStyle.STAGE_DEFAULT_INIT, true, 1, 0)]
    [InlineData(AppInitStyle.STAGE_SCENE, true, 1, 1)]
    [InlineData(AppInitStyle.STAGE_SCENE, false, 0, 0)]
    [InlineData(AppInitStyle.SCENE, true, 0, 1)]
    public void TheInitStyleDecidesWhatTheRootStartsWith(AppInitStyle style, bool persistent, int stages, int initialised)
    {
        Build(settings => settings.UniqueWebLabel = "sample");
        AppManager.AppDetails = [App(8)];
        // The catalogue and the active app must be set before the root starts, because the scene's
        // key is built from the app's code.
        AppManager.ActiveAppCode = AppCode.Q708;
        Scenes.Register("Q708_1", static _ => { });
        var root = Root(templates: [Stage()], style: style, persistent: persistent);
        StepSeconds(0.5f);

        Assert.Equal(stages, root.ActiveChildInstances!.Length);
        Assert.Equal(initialised, root.AppStarts);
        // The "or" belongs to the pattern, so persistent is required for both styles.
        Assert.Equal(persistent && style is AppInitStyle.SCENE or AppInitStyle.STAGE_SCENE ? "Q708_1" : null, Scenes.Current?.Key);
    }

    [Fact]
    public void AStageRestartClosesThenOpensWithoutTheFirstOpeningsHooks()
    {
        Build();
        World.Add("Camera").With(new Camera { IsMain = true });
        var template = new SceneObject("Stage").With(new TestStage { OpenStyle = StageStyle.FADE }).Get<TestStage>();
        var root = Root(templates: [template]);
        var stage = (TestStage)root.CreateChild(false)!;
        Step(3);
        // Clearing drops the calls of the first opening, so the list below holds the restart
        // alone: close, then open, without the pre-stage and post-stage hooks.
        stage.Calls.Clear();

        root.Restart(AppRestartStyle.STAGE);
        Assert.Equal(0, root.CurrentFocusIndex);
        // The interface is blocked from the call itself until the stage has opened again two
        // frames later.
        Assert.True(stage.StageRestarting);
        Assert.False(InteractionManager.UIValid);
        Step(2);

        Assert.Equal(["close", "open"], stage.Calls);
        Assert.False(stage.StageRestarting);
        Assert.True(InteractionManager.UIValid);
    }

    /// <summary>
    /// FADE calls OnOpen and frees the interface while the fade still runs. POST_FADE holds both
    /// back until it ends, which the 0.7 s below allow for.
    /// </summary>
    [Theory]
    [InlineData(StageStyle.FADE, true)]
    [InlineData(StageStyle.POST_FADE, false)]
    public void APostFadeOpeningCallsTheAppOnlyOnceTheFadeHasEnded(StageStyle style, bool calledBeforeTheFade)
    {
        Build();
        World.Add("Camera").With(new Camera { IsMain = true });
        var template = new SceneObject("Stage").With(new TestStage { OpenStyle = style, FadeSpeeds = new(2, 2) }).Get<TestStage>();
        var stage = (TestStage)Root(templates: [template]).CreateChild(false)!;
        Step(2);
        Assert.Equal(calledBeforeTheFade, stage.Calls.Contains("open"));
        Assert.Equal(calledBeforeTheFade, InteractionManager.UIValid);

        StepSeconds(0.7f);
        Assert.Contains("open", stage.Calls);
        Assert.True(stage.StageInitialized);
        Assert.True(InteractionManager.UIValid);
    }

    [Fact]
    public void TheSkyTurnsByAFixedStepEachFrame()
    {
        Build();
        var sky = World.Add("Sky").Add<Sky>();
        var template = new SceneObject("Stage").With(new TestStage { RotateSky = true }).Get<TestStage>();
        Root(templates: [template]).CreateChild(false);
        Step(11);
        // Of the 11 frames only 10 turn the sky. The angle depends on the number of frames, not on
        // elapsed time.
        Assert.Equal(10 * ApplicationNumerics.CLOUD_ROTATION, sky.Rotation, 5);
    }

    private static TestStage Stage() => new SceneObject("Stage").With(new TestStage()).Get<TestStage>();

    /// <summary>
    /// A limit of 0 switches LimitChildren off. With another init style the root is left to
    /// initialise in OnStart, so its pools are not ready when this returns.
    /// </summary>
    private static TestApp Root(
        int limit = 0, KalvorModule[]? templates = null, OverVector3 modifier = default, bool mute = false,
        AppInitStyle style = AppInitStyle.NONE, bool persistent = false)
    {
        var root = World.Add("App").Add(new TestApp
        {
            ChildTemplates = templates,
            ChildLimit = limit,
            LimitChildren = limit > 0,
            TransformModifier = modifier,
            Mute = mute,
            InitStyle = style,
            Persistent = persistent,
        });
        if (!mute && style == AppInitStyle.NONE)
        {
            root.Initialize();
        }

        return root;
    }

    private sealed class TestApp : AppModule<TestApp, ResourcesModule>
    {
        [field: NotCopied] public List<string> Reviews { get; } = [];

        public int Updates { get; private set; }

        public int AppStarts { get; private set; }

        public override void OnModuleUpdate() => Updates++;

        public override void OnReviewResult() => Reviews.Add("root review");

        public override void OnRestart(AppRestartStyle restartStyle) { }

        public override void OnAppInitialized() => AppStarts++;

        /// <summary>
        /// Skipping the base call keeps a root that Root has already initialised from being started
        /// a second time.
        /// </summary>
        protected override void OnStart()
        {
            // The tests that need no start initialise the root themselves, to have its pools at once.
            if (!Initialized)
            {
                base.OnStart();
            }
        }
    }

    /// <summary>
    /// Records only the opening, closing and review hooks; the pool hooks are empty because no test
    /// looks at them.
    /// </summary>
    private sealed class TestStage : StageModule<ResourcesModule, ResourcesModule>
    {
        [field: NotCopied] public List<string> Calls { get; } = [];

        public override void OnCreatedInPool() { }

        public override void OnSpawnedFromPool(params object[] args) { }

        public override void OnReleasedIntoPool(params object[] args) { }

        public override void OnAddedToPoolAsNewNative(params object[] args) { }

        public override void OnRemovedFromPoolEntirely(params object[] args) { }

        /// <summary>
        /// Reviews go to the root's list, so that root and stages share one order. A parent of
        /// another type is passed over.
        /// </summary>
        public override void OnReviewResult() => (AssignedParent as TestApp)?.Reviews.Add("stage review");

        public override void OnPreStageInitialize() => Calls.Add("pre-stage");

        public override void OnPostStageInitialize() => Calls.Add("post-stage");

        public override void OnOpen() => Calls.Add("open");

        public override void OnClose() => Calls.Add("close");
    }
}
