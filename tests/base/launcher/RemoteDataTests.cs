/*
 * Runs the launcher's remote data routine against a test ContentServer and checks the catalogue,
 * the log, the notices and the paths that were asked for. A test registers its faults first, then
 * calls Launcher, which builds the managers and starts the routine, and steps the loop until a
 * static flag shows the awaited state. Results are read from the static members of
 * RemoteDataManager and AppManager. Tests that need changed content edit a copy of the shipped
 * folder and serve it from a second server, whose Trust must replace the first one's before the
 * fetch starts.
 */
namespace Kalvor.Base.Tests.Launcher;

public sealed class RemoteDataTests : BaseTest
{
    private readonly ContentServer _server = new();

    /// <summary>
    /// Trust is static, so it is set for each test before a transfer starts; a test that opens a
    /// second server overwrites it with that server's own.
    /// </summary>
    public RemoteDataTests() => HttpTransfer.Trust = _server.Trust;

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheShippedContentFillsTheCatalogueAndStartsEveryDownload()
    {
        Launcher(_server.Address);
        StepUntil(() => RemoteDataManager.RemoteDataInitialized);

        // The expected count comes from the fetched list itself, so shipped content can gain or
        // lose apps without a change here.
        var valid = RemoteDataManager.LauncherDetails!.RemoteLauncherDetails.Valid;
        Assert.Equal(valid.Count, AppManager.AppDetails!.Count);
        Assert.All(AppManager.AppDetails, app => Assert.True(app.AppLaunchIcon is not null && app.AppLaunchImage is not null));
        // This asks only that each download has left IDLE, not that it has finished, so the test
        // need not wait for the files.
        Assert.All(AppManager.AppDetails, app => Assert.NotEqual(DownloadState.IDLE, app.DownloadState));
        Assert.Equal(Product.Version, string.Join('.', RemoteDataManager.LatestVersionNumber.LatestVersion));
        Assert.NotNull(RemoteDataManager.ClientDetails);
        Assert.Equal(0, RemoteDataManager.NetworkIssueCount);
    }

    [Theory]
    [InlineData("Q711/app.json", Fault.Garbage)]
    [InlineData("Q711/app.json", Fault.Empty)]
    [InlineData("Q711/app.json", Fault.Huge)]
    [InlineData("Q712/item.png", Fault.Garbage)]
    [InlineData("Q712/item.png", Fault.Cut)]
    [InlineData("Q709/icon_256.png", Fault.Status)]
    [InlineData("launcher_client.json", Fault.Garbage)]
    [InlineData("launcher_config_uk.json", Fault.Cut)]
    public void ABadAnswerIsAskedAgainAndTheReasonLogged(string pathEnd, Fault fault)
    {
        // Two spoiled answers are followed by a good one, which gives the three requests and two
        // logged failures expected below.
        _server.Fail(pathEnd, fault, times: 2);
        Launcher(_server.FaultyAddress);
        StepUntil(() => RemoteDataManager.RemoteDataInitialized);

        Assert.Equal(3, _server.Asked.Count(path => path.EndsWith(pathEnd, StringComparison.Ordinal)));
        // The log names the bare file. For Q711/app.json the text after the last slash is
        // app.json; launcher_client.json has no slash, so LastIndexOf gives -1, the range starts
        // at 0 and the whole name is kept.
        Assert.Equal(2, ExpectLogged($"{pathEnd[(pathEnd.LastIndexOf('/') + 1)..]} failed"));
        Assert.Equal(valid(), AppManager.AppDetails!.Count);

        static int valid() => RemoteDataManager.LauncherDetails!.RemoteLauncherDetails.Valid.Count;
    }

    [Fact]
    public void AFileThatNeverArrivesIsGivenUpAndHoldsTheNotice()
    {
        // The number of failures must exceed MaxFileAttempts, or a good answer would arrive before
        // the file is given up.
        _server.Fail("Q711/item.png", Fault.Status, times: 100);
        Launcher(_server.FaultyAddress);
        StepUntil(() => Logged.Exists(entry => entry.Text.StartsWith("Gave up on", StringComparison.Ordinal)));
        // Waiting two retry pauses of real time and then stepping gives an unwanted further try
        // the chance to reach the server, where it would break the exact request count at the end.
        Thread.Sleep(TimeSpan.FromSeconds(RemoteDataManager.RetryPause * 2));
        StepSeconds(1);

        ExpectLogged("Gave up on");
        Assert.True(RemoteDataManager.NetworkIssueCount >= RemoteDataManager.NoticeIssueCount);
        Assert.False(RemoteDataManager.RemoteDataInitialized);
        Assert.Equal(RemoteDataManager.MaxFileAttempts, _server.Asked.Count(path => path.EndsWith("Q711/item.png", StringComparison.Ordinal)));
    }

    /// <summary>A document that is no JSON, or a picture the launcher refuses, costs only its own slot, and the trainee is told which.</summary>
    [Theory]
    [InlineData("apps/Q709/config/config_3.json", 3, false)]
    [InlineData("apps/Q709/config/image_2.png", 2, true)]
    public void AFileThatCannotBeUsedIsGivenUpAloneAndNamedWithoutBlamingTheNetwork(string file, int slot, bool picture)
    {
        // The test owns this copy, so it can be damaged freely, and the finally block removes it
        // even when an assertion fails.
        var source = ContentServer.CopyOfShippedContent();
        try
        {
            var path = Path.Combine(source, file);
            if (picture)
            {
                // This is a well-formed PNG that arrives in full, so the failure comes from the
                // launcher refusing the picture and not from the transfer.
                File.WriteAllBytes(path, new Texture(5000, 10).ToPng());
            }
            else
            {
                var lines = File.ReadAllLines(path);
                // Dropping the last line leaves a document that is delivered whole but no longer
                // parses as JSON.
                File.WriteAllLines(path, lines[..^1]);
            }

            // The server is declared inside the try block, so it is disposed before the finally
            // block deletes the folder it serves from.
            using var server = new ContentServer(contentSource: source);
            HttpTransfer.Trust = server.Trust;
            Launcher(server.Address);
            StepUntil(() => RemoteDataManager.RemoteDataInitialized);

            Assert.Equal(RemoteDataManager.LauncherDetails!.RemoteLauncherDetails.Valid.Count, AppManager.AppDetails!.Count);
            var config = AppManager.AppDetails.Single(app => app.AppCode == AppCode.Q709).GlobalAppConfiguration!;
            // Both lists are cast to object so that one check of filled and empty slots serves
            // pictures and configurations alike.
            var slots = picture ? config.RemoteImages!.Cast<object?>().ToList() : config.RemoteConfigurations!.Cast<object?>().ToList();
            // The filled slots must be all but the damaged one: with four slots and slot 2
            // damaged, 0, 1 and 3 are expected. A lost file therefore leaves a null in its place
            // and the later ones keep their index.
            Assert.Equal([.. Enumerable.Range(0, slots.Count).Where(i => i != slot)], Enumerable.Range(0, slots.Count).Where(i => slots[i] is not null));
            Assert.Equal([slot], picture ? config.MissingImages : config.MissingConfigurations);
            // Loading counts as complete even though one slot stays empty, so nothing waits for a
            // file that was given up.
            Assert.True(config.LoadComplete);
            // The file reached the launcher, so its loss is reported through ContentNotice and
            // must not raise the network flag.
            Assert.False(RemoteDataManager.NetworkIssues);
            Assert.Contains($"{Path.GetFileName(file)} of ", RemoteDataManager.ContentNotice, StringComparison.Ordinal);
            ExpectLogged($"Gave up on");
            ExpectLogged($"{Path.GetFileName(file)} failed");
        }
        finally
        {
            Directory.Delete(source, recursive: true);
        }
    }

    /// <summary>An app whose picture, record or parameters cannot be used costs only itself: the launcher still fills and names it.</summary>
    [Theory]
    [InlineData("Q711/item.png", "item.png of ")]
    [InlineData("Q709/config/parameters.json", "parameters.json of ")]
    [InlineData("Q715/app.json", "Q715/app.json")]
    public void AnAppsFileThatCannotBeUsedLeavesTheLauncherFilled(string pathEnd, string named)
    {
        // The picture is replaced in a copy of the content, while the JSON files are spoiled by
        // the server as it answers, which needs no copy.
        if (pathEnd.EndsWith(".png", StringComparison.Ordinal))
        {
            var source = ContentServer.CopyOfShippedContent();
            File.WriteAllBytes(Path.Combine(source, "apps", pathEnd), new Texture(5000, 10).ToPng());
            using var server = new ContentServer(contentSource: source);
            HttpTransfer.Trust = server.Trust;
            Launcher(server.Address);
            StepUntil(() => RemoteDataManager.RemoteDataInitialized);
            Directory.Delete(source, recursive: true);
        }
        else
        {
            _server.Fail(pathEnd, Fault.Garbage, times: 100);
            Launcher(_server.FaultyAddress);
            StepUntil(() => RemoteDataManager.RemoteDataInitialized);
        }

        var valid = RemoteDataManager.LauncherDetails!.RemoteLauncherDetails.Valid.Count;
        // Only a lost app.json takes its app out of the catalogue, one fewer than the valid
        // entries; a lost picture or parameters file leaves the count unchanged.
        Assert.Equal(pathEnd.EndsWith("app.json", StringComparison.Ordinal) ? valid - 1 : valid, AppManager.AppDetails!.Count);
        Assert.All(AppManager.AppDetails, app => Assert.True(app.AppLaunchIcon is not null && app.AppLaunchImage is not null));
        Assert.Contains(named, RemoteDataManager.ContentNotice, StringComparison.Ordinal);
        Assert.False(RemoteDataManager.NetworkIssues);
        ExpectLogged("Gave up on");
        ExpectLogged("failed");
    }

    /// <summary>
    /// Replaces one app's configuration with an empty manifest and two bundles, BUNDLE and
    /// BUNDLE_1, each holding one picture. The different asset names show which bundle each list
    /// came from.
    /// </summary>
    [Fact]
    public void AConfigurationOfTwoBundlesLoadsEach()
    {
        var source = ContentServer.CopyOfShippedContent();
        try
        {
            var folder = Path.Combine(source, "apps", "Q709", "config");
            File.WriteAllBytes(Path.Combine(folder, "MANIFEST"), new BundleWriter().AddManifest(new BundleManifest(new Dictionary<string, string[]>())).ToBytes());
            File.WriteAllBytes(Path.Combine(folder, "BUNDLE"), new BundleWriter().AddPicture("first", new Texture(2, 2)).ToBytes());
            File.WriteAllBytes(Path.Combine(folder, "BUNDLE_1"), new BundleWriter().AddPicture("second", new Texture(4, 4)).ToBytes());

            using var server = new ContentServer(contentSource: source);
            HttpTransfer.Trust = server.Trust;
            Launcher(server.Address);
            StepUntil(() => RemoteDataManager.RemoteDataInitialized);

            var config = AppManager.AppDetails!.Single(app => app.AppCode == AppCode.Q709).GlobalAppConfiguration!;
            // The assets stay grouped by bundle, in bundle order, and are not merged into one
            // list.
            Assert.Equal([["first"], ["second"]], config.ExtractedBundleAssets!.Select(assets => assets.Select(asset => asset.Name).ToArray()));
            // With nothing given up the notice is null, not an empty text.
            Assert.Null(RemoteDataManager.ContentNotice);
            Assert.Equal(0, RemoteDataManager.NetworkIssueCount);
        }
        finally
        {
            Directory.Delete(source, recursive: true);
        }
    }

    [Fact]
    public void AStalledAnswerFailsAfterThePatienceAndIsAskedAgain()
    {
        // The patience is shortened so that the stalled request times out within the test; it has
        // to be set before the fetch starts.
        HttpTransfer.Patience = TimeSpan.FromSeconds(1);
        // Without a times argument one answer is spoiled, hence two requests: the stalled one and
        // the one that succeeds.
        _server.Fail("Q715/app.json", Fault.Stall);
        Launcher(_server.FaultyAddress);
        StepUntil(() => RemoteDataManager.RemoteDataInitialized);

        ExpectLogged("app.json failed");
        Assert.Equal(2, _server.Asked.Count(path => path.EndsWith("Q715/app.json", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithBothServersDownTheProgramQuitsAfterThirteenTriesAndSaysWhy()
    {
        // Main and contingency address are the same server, so the tries at both land in one Asked
        // list and can be counted together.
        var address = _server.FaultyAddress;
        _server.Fail("version.json", Fault.Status, times: 100);
        Launcher(address, contingency: address);
        StepUntil(() => Product.QuitRequested);
        // Stepping on after the quit request would reveal a further try, which would push the
        // count past 13.
        StepSeconds(2);

        Assert.Equal(13, _server.Asked.Count(path => path == "version.json"));
        Assert.Contains("could not be reached", Product.QuitReason, StringComparison.Ordinal);
        ExpectLogged("could not be reached");
        ExpectLogged("version.json failed");
    }

    [Fact]
    public void AClientRecordThatFailsThreeTimesFallsBackToTheDefaultClientWithoutWaiting()
    {
        _server.Fail("unique/sample/launcher_client.json", Fault.Status, times: 100);
        // The clock measures real time and starts before the managers are built, so the limit
        // below covers the setup and the whole fetch.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Launcher(_server.FaultyAddress, unique: "sample");
        StepUntil(() => RemoteDataManager.RemoteDataInitialized);

        // Three pauses between the tries under the account's own label would take this long on their own.
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 3 * RemoteDataManager.RetryPause);
        Assert.Equal(3, _server.Asked.Count(path => path.EndsWith("unique/sample/launcher_client.json", StringComparison.Ordinal)));
        Assert.Contains(_server.Asked, path => path.EndsWith("default/default_uk/launcher_client.json", StringComparison.Ordinal));
        // The misses are answered by the fallback record, so they do not count as network issues.
        Assert.Equal(0, RemoteDataManager.NetworkIssueCount);
        // One warning for each miss, from the web layer; the launcher's own line on each is information.
        Assert.Equal(3, Logged.Count(entry => entry is { Kind: LogKind.Warning, Text: var text } && text.Contains("launcher_client.json", StringComparison.Ordinal)));
        Assert.Equal(3, ExpectLogged("launcher_client.json failed"));
    }

    [Fact]
    public void AClientOfItsOwnBringsItsNameTitlesAndLogo()
    {
        Launcher(_server.Address, unique: "sample");
        // The logo is awaited as well as the flag, because its size is read below.
        StepUntil(() => RemoteDataManager.RemoteDataInitialized && RemoteDataManager.ClientDetails is { ClientLogoValid: true });

        Assert.Equal("Northgate Highways", RemoteDataManager.ClientDetails!.ClientName);
        // The title is looked up for the active app, so the code has to be set before it is read.
        AppManager.ActiveAppCode = AppCode.Q712;
        Assert.Equal("Daily Vehicle Check", ClientData.ClientDefinedAppTitle);
        Assert.Equal(256, RemoteDataManager.ClientDetails.ClientLogo!.Size.X);
    }

    [Fact]
    public void LoggingOutStopsTheFetchBeforeTheCatalogueGoes()
    {
        // Logging out changes scene, so both the scene being left and the login scene must be
        // registered beforehand.
        Scenes.Register("Start", static _ => { }, 0);
        Scenes.Register("Login", static site => site.Add("Camera").With(new Camera { IsMain = true }), InitManager.GetBaseSceneIndex(BaseSceneState.LOGIN));
        // As in the program, the managers outlive the scene that the log-out leaves.
        Launcher(_server.Address, persistent: true);
        // This waits for the first catalogue entries and not for RemoteDataInitialized, so that
        // the log-out can fall while the fetch is still under way.
        StepUntil(() => AppManager.AppDetails is { Count: > 0 });

        AuthManager.UserLogOut();
        // Answers already on their way get real time to arrive and steps in which to be handled; a
        // late one that was still accepted would refill the state checked below.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        StepSeconds(2);

        Assert.Null(AppManager.AppDetails);
        Assert.False(RemoteDataManager.RemoteDataInitialized);
        Assert.Null(RemoteDataManager.ClientDetails);
    }

    /// <summary>
    /// Supplies two apps and a logo through SimulationOptions and runs the normal routine, with
    /// either value of LoadScenesByBuild. The server is never given as an address, and its empty
    /// Asked list confirms that nothing was fetched.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASimulationFillsTheCatalogueWithoutARequestAndItsAppsNeedNoDownload(bool scenesByBuild)
    {
        Build(settings => settings.SimulationOptions = new SimulationOptions(new(
            [new("Table-top", AppCode.Q708, 1), new("Flagger", AppCode.Q714, 1)], ClientLogo: Picture()))
        { LoadScenesByBuild = scenesByBuild });
        ProjectRoot.AddTo(World.Add("Scene")).AddManager<NetworkManager>(persistent: true);
        World.Add("Managers").With(new RemoteDataManager(), new UserManager(), new LocalDataManager(), new AppManager());
        Step();
        RemoteDataManager.StartRemoteDataRoutine(null);
        StepUntil(() => RemoteDataManager.RemoteDataInitialized);

        Assert.Empty(_server.Asked);
        // No version file is read in a simulation, so the four parts stay at zero.
        Assert.Equal([0, 0, 0, 0], RemoteDataManager.LatestVersionNumber.LatestVersion);
        Assert.True(RemoteDataManager.ClientDetails!.ClientLogoValid);
        Assert.All(AppManager.AppDetails!, app => Assert.Equal(DownloadState.DOWNLOADED, app.DownloadState));
    }

    /// <summary>
    /// Applies the addresses, adds the network manager and the four launcher managers, and starts
    /// the fetch. It returns while the fetch is still running, so the caller has to step until the
    /// state it needs is reached. Faults and HttpTransfer.Trust must be set before the call.
    /// </summary>
    private static void Launcher(string address, string contingency = "", string unique = "", bool persistent = false)
    {
        Build(settings => (settings.RemoteDataAddress, settings.ContingencyAddress, settings.UniqueWebLabel) = (address, contingency, unique));
        ProjectRoot.AddTo(World.Add("Scene")).AddManager<NetworkManager>(persistent: true);
        World.Add("Managers").With(
            new RemoteDataManager { Persistent = persistent }, new UserManager { Persistent = persistent }, new LocalDataManager { Persistent = persistent },
            new AppManager { Persistent = persistent });
        // One step lets the new managers start before the routine uses them.
        Step();
        RemoteDataManager.StartRemoteDataRoutine(null);
    }
}
