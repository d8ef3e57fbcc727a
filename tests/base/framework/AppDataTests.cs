/*
 * Checks what AppData works out from its remote record, its configurations and the answers to size
 * requests. Answers and documents are handed in directly, so no download takes place. An app keeps
 * one configuration for the client and one global, chosen by asClient, while maintenance is looked
 * up in the static launcher details.
 */
namespace Kalvor.Base.Tests.Framework;

public sealed class AppDataTests : BaseTest
{
    /// <summary>
    /// App 9 takes the alternate 8, but 0 and 16 name no app and fall back to its own 9.
    /// </summary>
    [Theory]
    [InlineData(8, 8)]
    [InlineData(0, 9)]
    [InlineData(16, 9)]
    public void TheBaseCodeIsTheAlternateOnlyWhenItNamesAnApp(int alternate, int expected) =>
        Assert.Equal(expected, App(9, alternateBaseCode: alternate).BaseCode);

    [Fact]
    public void ANothingToDownloadAnswerFinishesAtOnceAndAFailureIsHeard()
    {
        var app = App(8);
        var heard = new List<(ContentStatus, long)>();
        app.AppSizeEvaluated += (_, e) => heard.Add((e.Status, e.Result));

        app.OnSizeEvaluated(new(new ContentOperation { Status = ContentStatus.Failed }));
        app.OnSizeEvaluated(new(new ContentOperation { Status = ContentStatus.Succeeded, Result = 0 }));
        // A released handle raises no event, so three answers are heard only twice. The earlier
        // success with size 0 leaves the app downloaded without any download being started.
        app.OnSizeEvaluated(new(new ContentOperation { Released = true }));

        Assert.Equal([(ContentStatus.Failed, 0L), (ContentStatus.Succeeded, 0L)], heard);
        Assert.Equal(DownloadState.DOWNLOADED, app.DownloadState);
    }

    [Fact]
    public void WhileAConfigurationRunsTheAppReportsConfiguring()
    {
        var app = App(8);
        app.InitializeConfig(asClient: false, """{"_configurations":1}""");
        Owner().StartRoutine(app.GlobalAppConfiguration!.AppConfigRoutine());
        Step();
        Assert.Equal(DownloadState.CONFIGURING, app.DownloadState);

        app.GlobalAppConfiguration!.RemoteConfigurations![0] = "{}";
        Step(2);
        // With the only document in place the routine ends, and the state returns to idle because
        // no download was asked for.
        Assert.Equal(DownloadState.IDLE, app.DownloadState);
    }

    [Fact]
    public void ContentProgressCountsArrivedDocumentsAndPictures()
    {
        var app = App(8);
        app.InitializeConfig(asClient: true, """{"_configurations":4,"_images":2}""");
        var config = app.ClientAppConfiguration!;
        config.RemoteConfigurations![1] = "{}";
        config.RemoteConfigurations![2] = "";
        // The figure is the mean of the two kinds' shares, a quarter of the documents and none of
        // the pictures: (0.25 + 0) / 2. It is not one item out of six.
        Assert.Equal(0.125f, app.ProcessContentProgress(asClient: true), 3);

        app.InitializeConfig(asClient: false, "{}");
        // A configuration that asks for nothing counts as finished instead of dividing by zero.
        Assert.Equal(1, app.ProcessContentProgress(asClient: false));
    }

    [Fact]
    public void TheMaintenanceDateIsFoundAtTheAppsPlaceInTheRecord()
    {
        Build();
        // 99 stands for no app: a position counted in the converted list would point at the wrong date.
        RemoteDataManager.LauncherDetails = new(RemoteLauncherData.CreateFromJSON(
            """{"_valid":[8,10],"_maintenance":[99,10],"_maintenanceDays":[1,5],"_maintenanceMonths":[1,3],"_maintenanceYears":[2020,2025]}"""));

        // App 10 stands second in the raw list, so its index is 1, which leads to the date 5 March
        // 2025. App 8 is valid but not listed there, hence -1.
        Assert.Equal(1, App(10).LauncherMaintenanceIndex);
        Assert.Equal(-1, App(8).LauncherMaintenanceIndex);
    }
}
