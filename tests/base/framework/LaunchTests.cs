/*
 * Follows an app from launch to loaded scene and checks the fallback to the launcher. Start
 * registers the scenes, loads scene 0 and then sets a catalogue of apps 8 and 9. With
 * UniqueWebLabel set, scenes are found by a key such as "Q708_0"; with SimulationOptions set, they
 * are found by build index. Each test then acts through AppManager, steps time and reads
 * Scenes.Current.
 */
using Kalvor.Engine.Audio;
using Kalvor.Engine.UI;

namespace Kalvor.Base.Tests.Framework;

/// <summary>Launching an app of the catalogue and loading its scenes, by key or from a simulation build's own list.</summary>
public sealed class LaunchTests : EngineTest
{
    /// <summary>
    /// Build index under which Start registers the launcher, and the one expected whenever an app's
    /// scene cannot be loaded.
    /// </summary>
    private const int Launcher = 4;

    [Fact]
    public void ALaunchFadesWithFallingVolumeAndLoadsTheFirstSceneThroughTheStartScene()
    {
        Start(settings => settings.UniqueWebLabel = "sample");
        var sound = World.Add("Radio").Add(new SoundSource { Volume = 1 });
        // The radio would outlive a plain scene load, so its disappearance below shows that the
        // launch itself removed it.
        sound.Object.SurvivesSceneLoads = true;
        var seen = new List<int>();
        Scenes.Loaded += scene => seen.Add(scene.BuildIndex);

        AppManager.LaunchApplication(AppCode.Q708, includeFade: true);
        Assert.Equal(AppCode.Q708, AppManager.ActiveAppCode);
        StepSeconds(1);
        // One second in, the fade is under way: the volume has left 1 but not yet reached silence.
        Assert.InRange(sound.Volume, 0.3f, 0.6f);

        StepSeconds(1.5f);
        Assert.Equal("Q708_0", Scenes.Current?.Key);
        // Scene 0 is passed first; the app's scene is found by key and so reports NoIndex.
        Assert.Equal([0, Scenes.NoIndex], seen);
        Assert.False(sound.IsLive());
        Assert.True(InteractionManager.UIValid);
        Assert.Equal("Q708_0", AppManager.AppSceneInstance?.Key);
    }

    [Fact]
    public void ALaterSceneReplacesTheAppsSceneDirectlyAndThenRunsTheAction()
    {
        Start(settings => settings.UniqueWebLabel = "sample");
        AppManager.LaunchApplication(AppCode.Q708, includeFade: false);
        StepSeconds(0.5f);
        var seen = new List<int>();
        Scenes.Loaded += scene => seen.Add(scene.BuildIndex);

        var done = false;
        // The action stores UIValid, so done proves both that it ran and that the interface was
        // usable again by then.
        AppManager.LoadAppScene(AppCode.Q708, 2, () => done = InteractionManager.UIValid);
        Assert.False(InteractionManager.UIValid);
        StepSeconds(0.5f);
        Assert.True(done);
        Assert.Equal("Q708_2", Scenes.Current?.Key);
        // Only one load is seen, so the start scene was not passed on the way.
        Assert.Equal([Scenes.NoIndex], seen);
    }

    [Fact]
    public void ASceneThatNeverLoadsEndsInTheLauncher()
    {
        Start(settings => settings.UniqueWebLabel = "sample");
        // Q709 is in the catalogue but has no registered scene, so all five attempts log an error
        // before the launcher is loaded.
        AppManager.LaunchApplication(AppCode.Q709, includeFade: false);
        StepSeconds(8);
        Assert.Equal(5, ExpectLogged("There is no scene \"Q709_0\""));
        ExpectLogged("did not load after 5 attempts");
        Assert.Equal(Launcher, Scenes.Current?.BuildIndex);

        // No app runs there: Esc asks the launcher's own question, not whether to leave an exercise.
        Assert.Equal(AppCode.NONE, AppManager.ActiveAppCode);
        Assert.Equal(Leaving.Quit.Question, Leaving.Current.Question);
    }

    /// <summary>
    /// App scenes start at index 7 and follow the list. Q708 holds 7 to 9, so Q712 with suffix 1 is
    /// 7 + 3 + 1 = 11. Suffix 3 is past Q708's three scenes and must lead to the launcher, not to
    /// 10, which belongs to Q712.
    /// </summary>
    [Theory]
    [InlineData(AppCode.Q712, 1, 11)]
    [InlineData(AppCode.Q708, 2, 9)]
    [InlineData(AppCode.Q708, 3, null)]
    public void ASimulationBuildFindsEachAppsScenesAfterTheAppsBeforeIt(AppCode app, int suffix, int? expected)
    {
        Start(settings => settings.SimulationOptions = new(new([new("Table", AppCode.Q708, 3), new("Safety", AppCode.Q712, 2)])));
        for (var index = 7; index < 12; index++)
        {
            Scenes.Register($"Built {index}", static site => site.Add("Camera").With(new Camera { IsMain = true }), buildIndex: index);
        }

        StepSeconds(0.5f);
        AppManager.LoadAppScene(app, suffix, null);
        StepSeconds(0.5f);
        Assert.Equal(expected ?? Launcher, Scenes.Current?.BuildIndex);
    }

    [Fact]
    public void ASimulatedRelaunchResetsWhatTheAppLeftBehind()
    {
        Start(settings => settings.SimulationOptions = new(new([new("Table", AppCode.Q708, 2)])));
        Scenes.Register("Built 7", static site => site.Add("Table").With(new Camera { IsMain = true }), buildIndex: 7);
        StepSeconds(0.5f);
        AppManager.LoadAppScene(AppCode.Q708, 0, null);
        StepSeconds(0.5f);
        var appRoot = World.Add("Q708 root");
        // Marked to survive scene loads, this object can only go through the reset that comes with
        // the relaunch.
        appRoot.SurvivesSceneLoads = true;
        appRoot.Add<SoundSource>();

        AppManager.LoadAppScene(AppCode.Q708, 0, null);
        StepSeconds(0.5f);
        Assert.Equal(7, Scenes.Current?.BuildIndex);
        Assert.False(appRoot.IsLive());
    }

    [Fact]
    public void TheCatalogueIsListedInCodeOrderAndAnAbsentActiveAppIsReported()
    {
        Start(settings => settings.UniqueWebLabel = "sample");
        // The catalogue is given out of order on purpose, so the sorted result cannot come from
        // the order of insertion.
        AppManager.AppDetails = [App(12), App(8), App(10)];
        Assert.Equal([AppCode.Q708, AppCode.Q710, AppCode.Q712], AppManager.ValidAppDetails.Select(app => app.AppCode));

        // Q714 is not in the catalogue, so reading AppValid gives false and also logs the error
        // expected below.
        AppManager.ActiveAppCode = AppCode.Q714;
        Assert.False(AppManager.AppValid);
        ExpectLogged(ApplicationStrings.ERROR_NULL_ENTRY_APP);
        AppManager.ActiveAppCode = AppCode.Q710;
        Assert.True(AppManager.AppValid);
    }

    /// <summary>
    /// Only the index varies: 8 becomes AppCode.Q708, 12 becomes Q712.
    /// </summary>
    private static AppData App(int appIndex) => new(new RemoteAppData("App", "", appIndex, 3, 0, false, false, 0, 0));

    /// <summary>
    /// The settings are changed before the start scene is registered with them, and the scenes
    /// exist before scene 0 loads. The catalogue is set last, after startup has run for half a
    /// second.
    /// </summary>
    private static void Start(Action<BuildSettings> change)
    {
        var settings = new BuildSettings { InteractionStyle = InteractionStyle.DESKTOP };
        change(settings);
        StartScene.Register(new InitOptions(settings));
        Scenes.Register("Launcher", static site => site.Add("Camera").With(new Camera { IsMain = true }), buildIndex: Launcher);
        foreach (var key in new[] { "Q708_0", "Q708_2" })
        {
            Scenes.Register(key, static site => site.Add("Table").With(new Camera { IsMain = true }));
        }

        Scenes.Load(0);
        StepSeconds(0.5f);
        AppManager.AppDetails = [App(8), App(9)];
    }
}
