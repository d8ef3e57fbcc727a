/*
 * Runs the program from scene 0 and checks where it settles after start-up, a change of base
 * scene, a restart or an exit. Start prepares the settings, registers the start scene with bare
 * login and launcher scenes, and loads scene 0. The tests then let time pass with StepSeconds,
 * because scene changes and fades finish over later frames and not inside the call. Tests that
 * restart into an app also register a scene keyed Q708_0 and fill AppManager by hand. Results are
 * read from Scenes.Current and the static state of InitManager and AppManager.
 */
using Kalvor.Engine.Audio;
using Kalvor.Engine.Physics;

namespace Kalvor.Base.Tests.Framework;

/// <summary>The program from its start scene, with stand-ins for the login and launcher scenes of the desktop style.</summary>
public sealed class StartUpTests : EngineTest
{
    /// <summary>
    /// Build indices under which Start registers the two scenes; the program loads them by these
    /// numbers, so both uses must agree.
    /// </summary>
    private const int Login = 1;
    private const int Launcher = 4;

    /// <summary>
    /// Supplying simulation options is what makes a build need no account; with null the start-up
    /// waits for the hosted services.
    /// </summary>
    private static readonly SimulationOptions Simulated = new(new SimulatedRemoteData([new("Table", AppCode.Q708, 2)]));

    [Theory]
    [InlineData(true, Launcher)]
    [InlineData(false, Login)]
    public void TheFirstBaseSceneIsTheLauncherOnlyForABuildThatNeedsNoAccount(bool simulated, int expected)
    {
        Start(settings => settings.SimulationOptions = simulated ? Simulated : null);
        // The simulated build is already in the launcher after half a second. The other is still
        // in scene 0 at 4.5 seconds and reaches the login by 6.
        StepSeconds(simulated ? 0.5f : 4.5f);
        Assert.Equal(simulated ? Launcher : 0, Scenes.Current?.BuildIndex);

        // Without the hosted services the login scene comes after the fifth second.
        StepSeconds(1.5f);
        Assert.Equal(expected, Scenes.Current?.BuildIndex);
        Assert.Single(World.FindAll<InitManager>());
        Assert.NotNull(AppManager.Instance);
        Assert.True(InteractionManager.Initialized);
        Assert.Equal(InteractionStyle.DESKTOP, InitOptions.InteractionStyle);
    }

    [Fact]
    public void ADeviceThatSuitsNoStyleEndsTheProgram()
    {
        // Machine.Current is shared static state, so the real value is put back in the finally
        // block even if an assertion fails.
        var machine = Machine.Current;
        Machine.Current = machine with { Kind = MachineKind.Unknown };
        try
        {
            // AUTO is needed here because Start otherwise fixes the style to DESKTOP, and the
            // machine kind would not decide.
            Start(settings => settings.InteractionStyle = InteractionStyle.AUTO);
            Step(3);
            ExpectLogged("suits no interaction style");
            Assert.True(Product.QuitRequested);
        }
        finally
        {
            Machine.Current = machine;
        }
    }

    [Fact]
    public void EveryChangeOfBaseSceneResetsTheWorldAndKeepsOnlyWhatThePolicyNames()
    {
        Start(settings => settings.SimulationOptions = Simulated, debugMode: DebugMode.INIT);
        StepSeconds(1);
        var appRoot = World.Add("Q708 root");
        // The survival flag covers ordinary scene loads only. A change of base scene destroys the
        // object all the same, while the managers stay, and the debug log then names what was
        // removed.
        appRoot.SurvivesSceneLoads = true;
        appRoot.Add<SoundSource>();

        InitManager.LoadBaseScene(BaseSceneState.DEFAULT, true);
        StepSeconds(0.5f);

        Assert.False(appRoot.IsLive());
        Assert.Equal(Launcher, Scenes.Current?.BuildIndex);
        Assert.NotNull(AppManager.Instance);
        Assert.NotNull(DebugManager.Instance);
        Assert.Contains($"{ApplicationStrings.LOG_DEBUG_SECURE}: Q708 root", DebugManager.DebugViewLogs ?? []);
    }

    [Fact]
    public void ALoginInABuildThatNeverSignsInShowsTheLauncher()
    {
        Start(settings => settings.SimulationOptions = Simulated);
        StepSeconds(1);
        // LOGIN is requested explicitly, yet a simulated build has nobody to sign in and is sent
        // to the launcher.
        InitManager.LoadBaseScene(BaseSceneState.LOGIN, false);
        StepSeconds(0.5f);
        Assert.Equal(Launcher, Scenes.Current?.BuildIndex);
    }

    [Fact]
    public void ReloadingTheStartSceneLeavesTheStartUpWaitingForTheServices()
    {
        Start();
        StepSeconds(6);
        Assert.Equal(Login, Scenes.Current?.BuildIndex);
        Assert.True(InitManager.Initializing);

        // The start-up is still unfinished at this point, so the reload must neither add a second
        // InitManager nor mark the initialisation as done.
        InitManager.LoadBaseScene(BaseSceneState.LOGIN, true);
        StepSeconds(0.5f);
        Assert.Equal(Login, Scenes.Current?.BuildIndex);
        Assert.Single(World.FindAll<InitManager>());
        Assert.True(InitManager.Initializing);
    }

    [Fact]
    public void ARestartWithoutACameraStillArrivesAndOneRunsAtATime()
    {
        Start(settings => settings.SimulationOptions = Simulated);
        StepSeconds(1);
        // With no camera left there is no view to fade, and the restart must still call onFaded
        // and finish.
        foreach (var camera in World.FindAll<Camera>())
        {
            camera.Object.DestroyNow();
        }

        var faded = 0;
        InitManager.Restart(false, false, onFaded: () => faded++);
        // A restart requested while another runs is ignored along with its callback. The different
        // step shows which one ran: 1 means the first only, 11 would mean both.
        InitManager.Restart(false, true, onFaded: () => faded += 10);
        Assert.True(InitManager.Restarting);
        StepSeconds(2);

        Assert.Equal(1, faded);
        Assert.False(InitManager.Restarting);
        Assert.Equal(Launcher, Scenes.Current?.BuildIndex);

        // Once the first restart has ended a new one is accepted, which brings the count to 2.
        InitManager.Restart(false, false, onFaded: () => faded++);
        StepSeconds(2);
        Assert.Equal(2, faded);
    }

    [Fact]
    public void ABoundBuildReturnsToItsAppOnlyOnceOneRuns()
    {
        Start(settings => settings.UniqueWebLabel = "sample", boundApp: AppCode.Q708);
        StepSeconds(1);
        // The key is the app code followed by _0, the scene that a restart into this app loads.
        Scenes.Register("Q708_0", static site => site.Add("Table").With(new Camera { IsMain = true }));

        // The build is bound to Q708, but no app is active yet, so this restart goes to the
        // launcher.
        InitManager.Restart(false, false);
        StepSeconds(2);
        Assert.Equal(Launcher, Scenes.Current?.BuildIndex);

        // Entering the launcher drops the catalogue; its remote data would fill it again.
        AppManager.AppDetails = [new(new RemoteAppData("Table", "", 8, 1, 0, false, false, 0, 0))];
        AppManager.ActiveAppCode = AppCode.Q708;
        // The same call as before now returns to the app, because the catalogue lists app 8 and
        // Q708 is active.
        InitManager.Restart(false, false);
        StepSeconds(2);
        Assert.Equal("Q708_0", Scenes.Current?.Key);
        Assert.Equal(AppCode.Q708, AppManager.ActiveAppCode);
    }

    [Fact]
    public void AnAppRestartWithNoAppToLaunchLandsInTheLauncherInsteadOfStayingBlack()
    {
        Start(settings => settings.UniqueWebLabel = "sample");
        StepSeconds(1);
        Scenes.Register("Q708_0", static site => site.Add("Table").With(new Camera { IsMain = true }));
        AppManager.AppDetails = [new(new RemoteAppData("Table", "", 8, 1, 0, false, false, 0, 0))];
        AppManager.ActiveAppCode = AppCode.Q708;
        InitManager.Restart(true, false);
        StepSeconds(2);
        Assert.Equal("Q708_0", Scenes.Current?.Key);

        // Without a catalogue entry the app restart has nothing to launch. It must fall back to
        // the launcher and clear Restarting, or the view would stay faded out.
        AppManager.AppDetails = [];
        InitManager.Restart(true, false);
        StepSeconds(2);
        Assert.Equal((Launcher, false), (Scenes.Current?.BuildIndex, InitManager.Restarting));
    }

    [Fact]
    public void LeavingWhileTheAppFadesToRestartItselfLandsInTheLauncher()
    {
        Start(settings => settings.UniqueWebLabel = "sample");
        StepSeconds(1);
        Scenes.Register("Q708_0", static site => site.Add("Table").With(new Camera { IsMain = true }));
        AppManager.AppDetails = [new(new RemoteAppData("Table", "", 8, 1, 0, false, false, 0, 0))];
        AppManager.ActiveAppCode = AppCode.Q708;

        var faded = 0;
        InitManager.Restart(true, false, onFaded: () => faded++);
        // Unlike LeaveToLauncher below, a second Restart does not redirect the one in progress:
        // the app scene is loaded and the callback worth 10 is not run.
        InitManager.Restart(false, false, onFaded: () => faded += 10);
        StepSeconds(2);
        Assert.Equal(("Q708_0", 1), (Scenes.Current?.Key, faded));

        InitManager.Restart(true, false, onFaded: () => faded++);
        // Leaving during the fade changes the destination of the running restart. Its onFaded
        // still runs, so the count goes from 1 to 2, and the active app is cleared.
        InitManager.LeaveToLauncher();
        StepSeconds(2);
        Assert.Equal((Launcher, AppCode.NONE, 2), (Scenes.Current?.BuildIndex, AppManager.ActiveAppCode, faded));

        // Taken over once: the next app restart is the app's again.
        AppManager.AppDetails = [new(new RemoteAppData("Table", "", 8, 1, 0, false, false, 0, 0))];
        AppManager.ActiveAppCode = AppCode.Q708;
        InitManager.Restart(true, false);
        StepSeconds(2);
        Assert.Equal("Q708_0", Scenes.Current?.Key);
    }

    /// <summary>
    /// The exit control quits the program when the build is bound to an app, and otherwise restarts
    /// into the launcher.
    /// </summary>
    [Theory]
    [InlineData(AppCode.NONE, false)]
    [InlineData(AppCode.Q708, true)]
    public void TheExitControlLeavesOnceWhenATriggerIsPulledWhileItIsHovered(AppCode boundApp, bool quits)
    {
        Start(settings => settings.UniqueWebLabel = "sample", boundApp);
        StepSeconds(1);
        var exit = World.Add("Exit").With(new BoxCollider()).Add<ExitApplication>();
        var trigger = KalvorXRRig.Instance!.RightInteraction!.TriggerWatcher!;

        // A pull before the control is hovered must do nothing, and neither must letting go of the
        // trigger once it is hovered.
        trigger.OnEvent(true);
        Assert.False(InitManager.Restarting);
        exit.OnHoverEntered(null!);
        trigger.OnEvent(false);
        Assert.False(InitManager.Restarting);
        trigger.OnEvent(true);

        Assert.Equal(!quits, InitManager.Restarting);
        // Leaving switches the collider off, so the control cannot be hovered and used a second
        // time.
        Assert.False(exit.Object.Get<BoxCollider>().Enabled);
        StepSeconds(1.5f);
        Assert.Equal(quits, Product.QuitRequested);
    }

    /// <summary>
    /// The change is applied before InitOptions is built from the settings, and the scenes are
    /// registered before scene 0 is loaded, since the start-up goes on to load them by index.
    /// </summary>
    private static void Start(Action<BuildSettings>? change = null, AppCode boundApp = AppCode.NONE, DebugMode debugMode = DebugMode.NONE)
    {
        var settings = new BuildSettings { InteractionStyle = InteractionStyle.DESKTOP };
        change?.Invoke(settings);
        StartScene.Register(new InitOptions(settings), boundApp, () => new DebugManager { DebugModeSwitch = debugMode });
        Scenes.Register("Login", static site => site.Add("Camera").With(new Camera { IsMain = true }), buildIndex: Login);
        Scenes.Register("Launcher", static site => site.Add(Rig.Create()), buildIndex: Launcher);
        Scenes.Load(0);
    }
}
