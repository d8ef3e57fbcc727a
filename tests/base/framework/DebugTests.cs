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
        Assert.Null(DebugManager.DebugViewLogs);
        Assert.Null(DebugManager.AppViewLogs);
    }

    [Fact]
    public void AnEngineLineIsKeptByItsKeyWithItsLatestValue()
    {
        Build();
        World.Add("Switches").Add(new DebugManager { DebugModeSwitch = DebugMode.INIT });
        DebugManager.AddEnkorLog("Score: 12", "", LogKind.Info, false);
        DebugManager.AddEnkorLog("Score: 14: and more", "", LogKind.Info, false);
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
        view.SetMessage("b", true);
        Assert.Equal("ab", view.Style!.Object.Get<Label>().Text);
    }

    [Theory]
    [InlineData(DebugMode.APP, true)]
    [InlineData(DebugMode.NONE, false)]
    public void AResetButtonKeepsItsLogPanelOnlyInTheAppDebugMode(DebugMode mode, bool kept)
    {
        Build();
        World.Add("Switches").Add(new DebugManager { DebugModeSwitch = mode });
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
        Assert.Equal(kept, set.Children[0] is { Name: "Log", IsDestroyed: false });
        if (kept)
        {
            Assert.Equal("<color=\"cyan\">Ready</color>\n", set.Children[0].FindBelow<Label>()!.Text);
        }
    }

    [Fact]
    public void AtASteadyRateTheMeasuresAreThatRate()
    {
        Build();
        var performance = World.Add("Performance").Add(new PerformanceManager());
        StepSeconds(1.1f);
        Assert.Equal(GameTime.StepsPerSecond, performance.WorstMeasure, 1);
        Assert.Equal(GameTime.StepsPerSecond, performance.AverageMeasure, 1);

        performance.PerformanceMode = PerformanceMode.MS;
        StepSeconds(1.1f);
        Assert.Equal(1000f / GameTime.StepsPerSecond, performance.BestMeasure, 2);
    }
}
