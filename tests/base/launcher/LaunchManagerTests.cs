namespace Kalvor.Base.Tests.Launcher;

public sealed class LaunchManagerTests : BaseTest
{
    [Fact]
    public void AClientWithoutALogoStillGetsItsLauncherFilled()
    {
        Build(settings => (settings.UniqueWebLabel, settings.SimulationOptions) = ("sample", new SimulationOptions(new(
            [new("Table-top", AppCode.Q708, 1), new("Flagger", AppCode.Q714, 1)], FeaturedApps: [AppCode.Q708, AppCode.Q714], ClientName: "Northgate"))));
        World.Add("Managers").With(new RemoteDataManager(), new UserManager(), new LocalDataManager(), new AppManager(), new InteractionManager());
        var site = World.Add("Launcher scene");
        LauncherScene.Build(site, InteractionStyle.DESKTOP);
        Step();
        LocalDataManager.StartLauncherDataRoutine(static () => RemoteDataManager.StartRemoteDataRoutine(null));

        StepUntil(() => World.FindAll<LauncherIcon>().Count == 2 && LaunchManager.Instance!.Initialized, realSeconds: 20);
        Assert.Equal("Northgate", LaunchManager.Instance!.UserName!.Text);
        Assert.All(World.FindAll<LauncherIcon>(), icon => Assert.Equal(DownloadState.DOWNLOADED, icon.AssignedAppData!.DownloadState));
    }
}
