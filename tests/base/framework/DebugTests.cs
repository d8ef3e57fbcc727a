/*
 * Covers the path of a log line from DebugManager's static methods through its stored logs to a
 * view, a tablet or a label, and the frame-rate measures beside it. The static members answer for
 * the manager in the world, so a test adds one with its DebugModeSwitch before it logs. Views get
 * a style only when Build is given the XR interaction style. Tests of timed changes sample the
 * state on both sides of the moment it should change.
 */
using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;

namespace Kalvor.Base.Tests.Framework;

/// <summary>The developer log, its views and panels, and the frame-time measures.</summary>
public sealed class DebugTests : BaseTest
{
    [Fact]
    public void WithoutADebugModeNothingIsCollected()
    {
        Build();
        World.Add("Switches").Add(new DebugManager());
        DebugManager.AddDebugLog("line", false);
        DebugManager.AddEnkorLog("Score: 12", "", LogKind.Info, false);
        // Both stores stay null, not empty, when no mode is given, so readers must allow for null.
        Assert.Null(DebugManager.DebugViewLogs);
        Assert.Null(DebugManager.AppViewLogs);
    }

    [Fact]
    public void AnEngineLineIsKeptByItsKeyWithItsLatestValue()
    {
        Build();
        World.Add("Switches").Add(new DebugManager { DebugModeSwitch = DebugMode.INIT });
        // The text is split at its colons: "Score: 12" gives the key Score and the value " 12",
        // space included. The next line replaces that value with " 14" and drops what follows its
        // second colon.
        DebugManager.AddEnkorLog("Score: 12", "", LogKind.Info, false);
        DebugManager.AddEnkorLog("Score: 14: and more", "", LogKind.Info, false);
        // Without a colon the whole text is the key and the second argument becomes the value, in
        // magenta. The Error kind makes the key red instead of cyan.
        DebugManager.AddEnkorLog("Lost", "at a place", LogKind.Error, false);

        Assert.Equal(
            new Dictionary<string, string>
            {
                ["<color=\"cyan\">Score</color>"] = " 14",
                ["<color=\"red\">Lost</color>"] = "<color=\"magenta\">at a place</color>",
            },
            DebugManager.AppViewLogs);
    }

    [Fact]
    public void TheShownLogStartsWithTheDeviceWhenAskedAndEveryLineIsMarked()
    {
        Build();
        World.Add("Switches").Add(new DebugManager { DebugModeSwitch = DebugMode.LAUNCHER, DisplayDeviceInfoSwitch = true });
        // Only four of these values are shown, in the order name, model, kind and system, between
        // two "///" lines. The "id" and "1.0.0" values must not appear in the log.
        InitManager.DeviceInfo = new(MachineKind.Desktop, "id", "PC", "Desk 4", "Linux", "1.0.0");
        DebugManager.AddDebugLog("reset", false);

        Assert.Equal("\n// ///\n// Desk 4\n// PC\n// Desktop\n// Linux\n// ///\n// reset", DebugManager.PrepareLogs(false, false));
    }

    [Fact]
    public void OutsideXRThereIsNoViewAndMessagesGoNowhere()
    {
        Build();
        var panel = new SceneObject("Panel").With(new DebugViewStyle()).With(new Label()).Get<DebugViewStyle>();
        var view = World.Add("View").Add(new DebugView { XRView = panel });
        // Style is null here, so SetMessage has to return quietly without touching the panel it
        // was given.
        view.SetMessage("a", false);
        Assert.Null(view.Style);
    }

    [Fact]
    public void InXRAViewAppendsAnUpdateToItsMessage()
    {
        Build(settings => settings.InteractionStyle = InteractionStyle.XR);
        var panel = new SceneObject("Panel").With(new DebugViewStyle()).With(new Label()).Get<DebugViewStyle>();
        var view = World.Add("View").Add(new DebugView { XRView = panel });
        view.SetMessage("a", false);
        // The second argument decides between replacing and appending: false sets "a", true adds
        // "b" to it.
        view.SetMessage("b", true);
        Assert.Equal("ab", view.Style!.Object.Get<Label>().Text);
    }

    [Theory]
    [InlineData(DebugMode.INIT, typeof(DebugViewStyle))]
    [InlineData(DebugMode.APP, typeof(DebugTablet))]
    public void InXRTheDebugModeChoosesThePanelOrTheTablet(DebugMode mode, Type style)
    {
        Build(settings => settings.InteractionStyle = InteractionStyle.XR);
        World.Add(Rig.Create());
        World.Add("Switches").Add(new DebugManager { DebugModeSwitch = mode, DebugViewTemplate = DebugViews.Template() });
        // With autoUpdate the line reaches the view during this call, so the view can be read
        // below without a step.
        DebugManager.AddDebugLog("reset", autoUpdate: true);

        var shown = DebugManager.View!.Style!;
        // The types must be equal, not merely compatible, so a style derived from the expected one
        // would fail.
        Assert.Equal(style, shown.GetType());
        Assert.Equal("\n// reset", shown.Object.FindBelow<Label>()!.Text);
        // Once the line is on the view the store is empty but not null, so the next update does
        // not repeat it.
        Assert.Empty(DebugManager.DebugViewLogs!);
    }

    [Fact]
    public void TheTabletTurnsFromItsLogToItsChecksAndBackByItsOwnButtons()
    {
        Build(settings => settings.InteractionStyle = InteractionStyle.XR);
        World.Add(Rig.Create());
        World.Add("Switches").Add(new DebugManager { DebugModeSwitch = DebugMode.APP, DebugViewTemplate = DebugViews.Template() });
        DebugManager.AddDebugLog("reset", autoUpdate: true);
        var tablet = (DebugTablet)DebugManager.View!.Style!;
        KalvorXRButton Button(string name) => tablet.Object.FindAllBelow<KalvorXRButton>().Single(button => button.Object.Name == name);
        // A button counts as shown when its colliders are enabled, because that is what makes it
        // pressable; its object may stay active while it is hidden.
        bool Shown(KalvorXRButton button) => button.Object.FindAllBelow<Collider>().All(static collider => collider.Enabled);
        var log = tablet.UniqueLogText!.Object;
        Step();
        Assert.Equal(MathEnums.Ordinal.FIRST, tablet.TabletState);
        Assert.True(log.Active);
        Assert.False(Shown(tablet.ReadyButton!));
        Assert.Equal(5, tablet.RateButtons.Length);

        // Raising ReleaseEvent stands in for a press. Half a second later the loader must still
        // cover the page, and at 0.5 + 0.6 = 1.1 s it must have given way to the buttons.
        Button("Checks").ReleaseEvent.Raise();
        StepSeconds(0.5f);
        Assert.Equal((true, false), (tablet.ScreenLoader!.Active, Shown(tablet.ReadyButton!)));
        StepSeconds(0.6f);
        Assert.True(Shown(tablet.ReadyButton!) && tablet.RateButtons.All(Shown) && !tablet.ScreenLoader.Active && !log.Active);

        // The button named "3" is at index 2 of RateButtons. Index 0 is checked too, so that
        // colouring the whole row would fail.
        Button("3").ReleaseEvent.Raise();
        Assert.Equal(Colour.Cyan, tablet.RateButtons[2].Object.FindBelow<Image>()!.Colour);
        Assert.Equal(Colour.White, tablet.RateButtons[0].Object.FindBelow<Image>()!.Colour);

        // Turning back needs no loader: the log is active and the ready button hidden without a
        // step in between.
        Button("Log").ReleaseEvent.Raise();
        Assert.Equal((true, false), (log.Active, Shown(tablet.ReadyButton!)));
    }

    [Theory]
    [InlineData(DebugMode.APP, true)]
    [InlineData(DebugMode.NONE, false)]
    public void AResetButtonKeepsItsLogPanelOnlyInTheAppDebugMode(DebugMode mode, bool kept)
    {
        Build();
        World.Add("Switches").Add(new DebugManager { DebugModeSwitch = mode });
        // The whole tree is put together before it enters the world, so the reset button finds its
        // set and the log panel when it starts.
        var control = new SceneObject("Reset");
        var set = control.Add("Set").With(new ConfirmationSet());
        set.Add("Log").With(new Canvas()).Add("Text").With(new Label());
        set.Add("Confirm").With(new KalvorXRButton());
        var button = control.Add(new ResetButton());
        World.Add(control);
        Step();
        Log.Info("Ready");
        Step();

        Assert.True(button.IsLive());
        // The pattern covers both ways the panel can be gone: another child has moved to index 0,
        // or the first one is still listed but destroyed.
        Assert.Equal(kept, set.Children[0] is { Name: "Log", IsDestroyed: false });
        if (kept)
        {
            Assert.Equal("<color=\"cyan\">Ready</color>\n", set.Children[0].FindBelow<Label>()!.Text);
        }
    }

    [Fact]
    public void InTheLoginDebugModeTheRoomGoesAndTheViewShowsTheLines()
    {
        Build(settings => settings.InteractionStyle = InteractionStyle.XR);
        // The manager and the switches must outlive the scene load below, or there would be no
        // debug mode left when the line is logged.
        InitManager.Instance!.Object.SurvivesSceneLoads = true;
        World.Add("Switches").With(new DebugManager { DebugModeSwitch = DebugMode.LOGIN, DebugViewTemplate = DebugViews.Template() })
            .SurvivesSceneLoads = true;
        Scenes.Register("Login", static site => site.Add("Room").Add("Wall").With(new MeshCollider()), InitManager.GetBaseSceneIndex(BaseSceneState.LOGIN));
        Scenes.Load(InitManager.GetBaseSceneIndex(BaseSceneState.LOGIN));
        Step();
        // The room is looked up while it is still active; the line logged next is what makes the
        // login mode switch it off.
        var room = World.Roots.Single(root => root.Name == "Room");

        DebugManager.AddDebugLog("no answer", autoUpdate: true);
        Assert.False(room.Active);
        Assert.Equal("\n// no answer", DebugManager.View!.Style!.Object.FindBelow<Label>()!.Text);
    }

    [Fact]
    public void TheTabletsSecondPageHidesItsButtonsBehindTheLoaderForASecond()
    {
        Build(settings => settings.InteractionStyle = InteractionStyle.XR);
        World.Add("Switches").Add(new DebugManager { DebugModeSwitch = DebugMode.APP });
        // Each button carries its collider and label on its own object, so hiding can be checked
        // on both directly.
        static KalvorXRButton Button(string name) => new SceneObject(name).With(new KalvorXRButton(), new BoxCollider(), new Label(name)).Get<KalvorXRButton>();
        // The loader starts inactive, so finding it active later proves that the page turned it
        // on.
        var (ready, rates, loader) = (Button("Ready"), new[] { Button("1"), Button("2") }, new SceneObject("Loader") { Active = false });
        var tablet = World.Add("Tablet").Add(new DebugTablet { ReadyButton = ready, RateButtons = rates, ScreenLoader = loader });
        // The parts are attached before the first step, so the tablet starts with its complete
        // tree.
        foreach (var part in rates.Select(rate => rate.Object).Prepend(ready.Object).Append(loader))
        {
            tablet.Object.Add(part);
        }

        bool ButtonsShown() => rates.Prepend(ready).All(button => button.Object.Get<Label>().Enabled && button.Object.Get<BoxCollider>().Enabled);
        Step();
        // Setting the state directly turns the page without any button press. The checks at 0.5 s
        // and 1.1 s lie on either side of the loader's second.
        tablet.TabletState = MathEnums.Ordinal.SECOND;
        StepSeconds(0.5f);
        Assert.True(loader.Active);
        Assert.All(rates.Prepend(ready), button => Assert.False(button.Object.Get<BoxCollider>().Enabled));

        StepSeconds(0.6f);
        Assert.False(loader.Active);
        Assert.True(ButtonsShown());
    }

    [Fact]
    public void AButtonTakesAnHtmlColourOnEveryImageAndKeepsItsOwnForTextThatDoesNotParse()
    {
        var button = World.Add("Button").With(new KalvorXRButton());
        var images = new[] { button.Add("Background").With(new Image()).Get<Image>(), button.Add("Face").With(new Image()).Get<Image>() };
        var kept = images.Select(image => image.Colour).ToArray();

        // Text that does not parse must leave both images as they were, which is why their colours
        // are taken beforehand.
        DebugTablet.SetButtonColor(button.Get<KalvorXRButton>(), "not a colour");
        Assert.Equal(kept, images.Select(image => image.Colour));
        // The short form doubles each digit, so "#F80" means FF8800.
        DebugTablet.SetButtonColor(button.Get<KalvorXRButton>(), "#F80");
        Assert.All(images, image => Assert.Equal(Colour.Hex(0xFF8800), image.Colour));
    }

    [Fact]
    public void TheDebugScreenKeepsOneLinePerKeyInTheOrderKeysFirstCame()
    {
        Build();
        var screen = World.Add("Screen").With(new DebugScreen()).Get<DebugScreen>();
        var text = screen.Object.Add("Text").With(new Label()).Get<Label>();
        Step();
        Log.Info("Score: 12");
        Log.Info("Ready");
        Log.Info("Score: 14");

        // Score keeps its first place although its value came last. The two spaces before 14 are
        // the separator's and the one the value kept from "Score: 14".
        Assert.Equal("<color=\"cyan\">Score</color>:  14<color=\"cyan\">Ready</color>\n", text.Text);
    }

    [Fact]
    public void AtASteadyRateTheMeasuresAreThatRate()
    {
        Build();
        var performance = World.Add("Performance").Add(new PerformanceManager());
        // The run is a little longer than a second, and because steps have a fixed length the
        // worst rate and the average must agree.
        StepSeconds(1.1f);
        Assert.Equal(GameTime.StepsPerSecond, performance.WorstMeasure, 1);
        Assert.Equal(GameTime.StepsPerSecond, performance.AverageMeasure, 1);

        // In MS mode a measure is a duration, 1000 divided by the rate, and another 1.1 s gathers
        // values in the new unit.
        performance.PerformanceMode = PerformanceMode.MS;
        StepSeconds(1.1f);
        Assert.Equal(1000f / GameTime.StepsPerSecond, performance.BestMeasure, 2);
    }
}
