/*
 * Fills the launcher scene from simulated app lists and checks what a user would then see: names,
 * columns, instructions and debug lines. The tests share one path: Build with SimulationOptions,
 * add the managers, build or load the launcher scene, step, and call StartLauncherDataRoutine,
 * whose callback starts the remote data routine. They then step until the expected number of icons
 * exists, or until the launcher is initialized and an app downloaded. Results are read from the
 * world's labels and icons and from the static LaunchManager.
 */
using Kalvor.Engine.UI;

namespace Kalvor.Base.Tests.Launcher;

public sealed class LaunchManagerTests : BaseTest
{
    [Fact]
    public void AClientWithoutALogoStillGetsItsLauncherFilled()
    {
        // The client has a name but no logo. The name must still reach the user label, and both
        // apps must reach DOWNLOADED.
        Build(settings => (settings.UniqueWebLabel, settings.SimulationOptions) = ("sample", new SimulationOptions(new(
            [new("Table-top", AppCode.Q708, 1), new("Flagger", AppCode.Q714, 1)], FeaturedApps: [AppCode.Q708, AppCode.Q714], ClientName: "Northgate"))));
        World.Add("Managers").With(new RemoteDataManager(), new UserManager(), new LocalDataManager(), new AppManager(), new InteractionManager());
        var site = World.Add("Launcher scene");
        LauncherScene.Build(site, InteractionStyle.DESKTOP);
        Step();
        LocalDataManager.StartLauncherDataRoutine(static () => RemoteDataManager.StartRemoteDataRoutine(null));

        // The icon count and Initialized are awaited together, because the assertions read both
        // the icons and the launcher's own label.
        StepUntil(() => World.FindAll<LauncherIcon>().Count == 2 && LaunchManager.Instance!.Initialized, realSeconds: 20);
        Assert.Equal("Northgate", LaunchManager.Instance!.UserName!.Text);
        Assert.All(World.FindAll<LauncherIcon>(), icon => Assert.Equal(DownloadState.DOWNLOADED, icon.AssignedAppData!.DownloadState));
    }

    [Fact]
    public void ABuildBoundToOneAppNamesItOnceOverItsPicture()
    {
        // The second argument binds the build to Q708, unlike the other tests, which leave the
        // launcher open to the whole list.
        Build(settings => settings.SimulationOptions = new SimulationOptions(new([new("Table-top", AppCode.Q708, 1)], FeaturedApps: [AppCode.Q708])), AppCode.Q708);
        World.Add("Managers").With(new RemoteDataManager(), new UserManager(), new LocalDataManager(), new AppManager(), new InteractionManager());
        LauncherScene.Build(World.Add("Launcher scene"), InteractionStyle.DESKTOP);
        Step();
        LocalDataManager.StartLauncherDataRoutine(static () => RemoteDataManager.StartRemoteDataRoutine(null));
        StepUntil(() => World.FindAll<LauncherIcon>().Count == 1 && LaunchManager.Instance!.Initialized, realSeconds: 20);

        // Only labels active in the world are counted, so a hidden one does no harm. A second
        // visible title with the app's name would add an entry and fail the comparison.
        var titles = LaunchManager.ColumnsRoot!.FindAllBelow<Label>().Where(static label => label.Object.ActiveInWorld && label.Text.Contains("Table-top", StringComparison.Ordinal));
        Assert.Equal(["Table-top", "Launch Table-top"], titles.Select(static label => label.Text));
    }

    /// <summary>Four apps fill four of the five featured places, two apps two: the rest go, and a column left empty with them.</summary>
    [Theory]
    [InlineData(4, "Q708|Q714 Q715|Q710")]
    [InlineData(2, "Q708|Q714")]
    public void EachFeaturedAppIsShownOnceAndThePlacesTheListDoesNotReachGo(int count, string columns)
    {
        (string, AppCode)[] apps = [("Table-top", AppCode.Q708), ("Flagger", AppCode.Q714), ("Safety check", AppCode.Q715), ("Cones", AppCode.Q710)];
        var shown = apps.Take(count).ToList();
        Build(settings => settings.SimulationOptions = new SimulationOptions(new(
            [.. shown.Select(static app => new SimulatedAppData(app.Item1, app.Item2, 1))], FeaturedApps: [.. shown.Select(static app => app.Item2)])));
        World.Add("Managers").With(new RemoteDataManager(), new UserManager(), new LocalDataManager(), new AppManager(), new InteractionManager());
        LauncherScene.Build(World.Add("Launcher scene"), InteractionStyle.DESKTOP);
        Step();
        LocalDataManager.StartLauncherDataRoutine(static () => RemoteDataManager.StartRemoteDataRoutine(null));
        StepUntil(() => World.FindAll<LauncherIcon>().Count == count, realSeconds: 20);
        Step();

        // The first child of the root is not a featured column and is skipped. Items in a column
        // are joined by spaces and columns by bars, so four apps read "Q708|Q714 Q715|Q710". A
        // place left without an app would read "blank", and an empty column would leave a stray
        // bar.
        var featured = LaunchManager.ColumnsRoot!.Children.Skip(1)
            .Select(static column => string.Join(' ', column.FindAllBelow<LauncherItem>().Select(static item => item.AssignedAppData?.AppCode.ToString() ?? "blank")));
        Assert.Equal(columns, string.Join('|', featured));
    }

    [Fact]
    public void NoInstructionShowsUntilTheAppsAreCountedAndFourAppsNeedNone()
    {
        // Only one app is featured, yet the list holds four, and it is the four icons that the
        // wait below counts.
        Build(settings => settings.SimulationOptions = new SimulationOptions(new(
            [new("Table-top", AppCode.Q708, 1), new("Flagger", AppCode.Q714, 1), new("Safety check", AppCode.Q715, 1), new("Cones", AppCode.Q710, 1)],
            FeaturedApps: [AppCode.Q708])));
        World.Add("Managers").With(new RemoteDataManager(), new UserManager(), new LocalDataManager(), new AppManager(), new InteractionManager());
        LauncherScene.Build(World.Add("Launcher scene"), InteractionStyle.DESKTOP);
        // Collects the texts of the visible instruction labels at the moment of the call. The
        // result is an array of strings, so what is kept in "waiting" does not change when the
        // labels do later.
        string[] Shown() => [.. World.FindAll<Label>().Where(label => label.Object.ActiveInWorld && label.Text.StartsWith("Your organisation", StringComparison.Ordinal))
            .Select(label => label.Text)];
        // The data routine has not been started, so these ten steps show the launcher while the
        // number of apps is still unknown.
        Step(10);
        var waiting = Shown();
        LocalDataManager.StartLauncherDataRoutine(static () => RemoteDataManager.StartRemoteDataRoutine(null));
        StepUntil(() => World.FindAll<LauncherIcon>().Count == 4, realSeconds: 20);

        Assert.Equal(([], []), (waiting, Shown()));
    }

    [Fact]
    public void InTheLauncherDebugModeTheCollectedLinesReplaceTheLauncherFiveSecondsAfterTheDownloads()
    {
        Build(settings => settings.SimulationOptions = new SimulationOptions(new([new("Table-top", AppCode.Q708, 1)], FeaturedApps: [AppCode.Q708])));
        // This test loads the launcher as a scene instead of building it in place, so InitManager
        // and the managers below are marked to survive the load.
        InitManager.Instance!.Object.SurvivesSceneLoads = true;
        World.Add("Managers").With(new RemoteDataManager(), new UserManager(), new LocalDataManager(), new AppManager(), new InteractionManager(),
            new DebugManager { DebugModeSwitch = DebugMode.LAUNCHER, LauncherDebugAfterDownloadSwitch = true }).SurvivesSceneLoads = true;
        // The launcher is registered under the index that InitManager gives for DEFAULT, the same
        // index that is loaded on the next line.
        Scenes.Register("Launcher", static site => LauncherScene.Build(site, InteractionStyle.DESKTOP), InitManager.GetBaseSceneIndex(BaseSceneState.DEFAULT));
        Scenes.Load(InitManager.GetBaseSceneIndex(BaseSceneState.DEFAULT));
        Step();
        LocalDataManager.StartLauncherDataRoutine(static () => RemoteDataManager.StartRemoteDataRoutine(null));
        // The pattern also covers an Instance that is still null while the scene loads. The wait
        // ends at the first downloaded app, and the delay checked below is counted from about
        // there.
        StepUntil(() => LaunchManager.Instance is { Initialized: true }
            && World.FindAll<LauncherIcon>().Any(icon => icon.AssignedAppData is { DownloadState: DownloadState.DOWNLOADED }), realSeconds: 20);
        // The line is added only after the download, so it must be collected during the delay and
        // then shown.
        DebugManager.AddDebugLog("A staged failure", false);
        var version = World.Find<LauncherVersion>()!.Object.Find<Label>()!;

        // Three seconds are inside the five-second delay, so the launcher must still be showing.
        // The next three make six, which is past it.
        StepSeconds(3);
        Assert.DoesNotContain("A staged failure", version.Text);
        Assert.Contains(LaunchManager.Instance!.Object.Children, child => child.Active);

        StepSeconds(3);
        Assert.Contains("A staged failure", version.Text);
        Assert.All(LaunchManager.Instance!.Object.Children, child => Assert.False(child.Active));
        // The children of the launcher's object are switched off by now, so the version label can
        // be in sight only if it does not sit under one of them.
        Assert.True(version.Object.ActiveInWorld, "the lines to stay in sight");
    }
}
