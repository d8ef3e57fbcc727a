/*
 * Runs real downloads against a temporary folder. Publish writes the files and their catalogue
 * there and points the build's remote address at it, so it must come before anything that reads
 * Folder or asks for content. AddressManager then starts size requests and downloads, and
 * ContentStore keeps the cached copies. Size and Download step the world until the callback
 * answers, which lets the tests read as plain sequential code. Held handles are counted in static
 * state, so several tests check that the count returns to zero.
 */
using System.Text;
using Kalvor.Services;

namespace Kalvor.Base.Tests.Framework;

/// <summary>Labels, sizes and downloads of an app's content, from a catalogue in a folder that stands for the server.</summary>
public sealed class ContentTests : BaseTest
{
    /// <summary>
    /// The test framework makes a new instance for each test, so no two tests share a server
    /// folder.
    /// </summary>
    private readonly string _server = Directory.CreateTempSubdirectory("kalvor-content-").FullName;

    public override void Dispose()
    {
        Directory.Delete(_server, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void AnAppsLabelsAreItsBaseItsScenesAndItsConfigurations()
    {
        Build();
        RemoteDataManager.LauncherDetails = new(RemoteLauncherData.CreateFromJSON("""{"_valid":[8,9],"_configured":[9]}"""));
        var app = App(9, totalScenes: 3, alternateBaseCode: 8);
        app.InitializeConfig(asClient: false, """{"_addressables":2}""");
        // The base label uses the alternate code 8, while the scene and configuration labels use
        // the app's own 9: three for its scenes and two for the addressables.
        Assert.Equal(["Q708", "Q709_0", "Q709_1", "Q709_2", "Q709_X_0", "Q709_X_1"], AddressManager.GetAppLabels(app));

        RemoteDataManager.LauncherDetails = new(RemoteLauncherData.CreateFromJSON("""{"_valid":[9],"_configured":[9],"_maintenance":[9]}"""));
        // Once the record lists app 9 under maintenance, its configuration labels drop out, though
        // the configuration still asks for two.
        Assert.Equal(["Q708", "Q709_0", "Q709_1", "Q709_2"], AddressManager.GetAppLabels(app));
        Assert.Empty(AddressManager.GetAppLabels(null));
    }

    [Fact]
    public void ASecondDownloadFetchesNothingThatIsCachedAndUnchanged()
    {
        Publish(("Q708/voice/welcome.ogg", "hello", ["Q708", "Q708_0"]), ("Q708_2/plan.png", "plan", ["Q708_2"]), ("Q710/a.ogg", "other", ["Q710"]));
        var app = App(8, totalScenes: 3);

        // 5 bytes of "hello" and 4 of "plan". The voice file carries two of the app's labels but
        // counts once, and the file of Q710 is left out.
        Assert.Equal(9, Size(app));
        var done = Download(app);
        Assert.Equal(ContentStatus.Succeeded, done.Status);
        Assert.Equal(0, AddressManager.HeldHandles);
        Assert.Equal(0, Size(app));
        Assert.Equal("hello", File.ReadAllText(ContentStore.CachedFile("Q708/voice/welcome.ogg")!));
        Assert.Null(ContentStore.CachedFile("Q710/a.ogg"));

        // A cached copy damaged on the disk is fetched again.
        File.WriteAllText(ContentStore.CachedFile("Q708/voice/welcome.ogg")!, "HELLO");
        // The damaged copy has the same length as the good one, so only a comparison of content
        // can find it. Just its 5 bytes are due again, not all 9.
        Assert.Equal(5, Size(app));
        Download(app);
        Assert.Equal("hello", File.ReadAllText(ContentStore.CachedFile("Q708/voice/welcome.ogg")!));
    }

    [Fact]
    public void ADamagedOrMissingFileFailsAndLeavesNothingHalfWritten()
    {
        Publish(("Q708/voice/welcome.ogg", "hello", ["Q708"]));
        // Overwritten after Publish, so the catalogue still holds the hash of "hello" and the
        // arriving bytes do not match it.
        File.WriteAllText(Path.Combine(Folder, "Q708/voice/welcome.ogg"), "HELLO");
        var app = App(8);

        Assert.Equal(ContentStatus.Failed, Download(app).Status);
        ExpectLogged("arrived damaged");
        // The folder may not have been made at all, and listing a missing folder would throw, so
        // its existence is tested first.
        Assert.False(Directory.Exists(ContentStore.CacheFolder) && Directory.EnumerateFiles(ContentStore.CacheFolder).Any());

        File.Delete(Path.Combine(Folder, "Q708/voice/welcome.ogg"));
        Assert.Equal(ContentStatus.Failed, Download(app).Status);
        ExpectLogged("did not arrive");
    }

    [Fact]
    public void ACacheFolderThatCannotBeWrittenIsNamedUntilADownloadIsKept()
    {
        Publish(("Q708/voice/welcome.ogg", "hello", ["Q708"]));
        // A file at the folder's path keeps the folder from being created, which makes every
        // attempt to store a download fail.
        File.WriteAllText(ContentStore.CacheFolder, "in the way");
        var app = App(8);

        Assert.Equal(ContentStatus.Failed, Download(app).Status);
        ExpectLogged("could not be kept");
        Assert.Contains(ContentStore.CacheFolder, ContentStore.WriteProblem, StringComparison.Ordinal);

        File.Delete(ContentStore.CacheFolder);
        Assert.Equal(ContentStatus.Succeeded, Download(app).Status);
        // The next download that is kept clears the reported problem.
        Assert.Null(ContentStore.WriteProblem);
    }

    [Fact]
    public void ASizeThatArrivesWhileConfiguringStartsTheDownloadWhenConfiguringEnds()
    {
        Publish(("Q708/voice/welcome.ogg", "hello", ["Q708"]));
        var app = App(8);
        app.InitializeConfig(asClient: false, """{"_configurations":1}""");
        Owner().StartRoutine(app.GlobalAppConfiguration!.AppConfigRoutine());
        var sized = false;
        app.AppSizeEvaluated += (_, _) => sized = true;
        app.DownloadBase();
        StepUntil(() => sized);
        // The size has arrived but one document is outstanding, so configuring still takes
        // precedence and the download waits.
        Assert.Equal(DownloadState.CONFIGURING, app.DownloadState);

        app.GlobalAppConfiguration!.RemoteConfigurations![0] = "{}";
        // Nothing asks for the download again: the end of configuring must start the one that was
        // held back.
        StepUntil(() => app.DownloadState == DownloadState.DOWNLOADED);
        Assert.NotNull(ContentStore.CachedFile("Q708/voice/welcome.ogg"));
    }

    [Fact]
    public void HandlesAreReleasedOnceAndOnlyIfTheyWereTaken()
    {
        Build();
        ContentStore.RegisterTemplate("Q708_sample_0", new SceneObject("Table"));
        var handle = AddressManager.LoadSceneObjectHandle("Q708_sample_0", null);
        // Loaded straight from the store, so AddressManager does not know this handle; that is why
        // two loads give a count of one.
        var stranger = ContentStore.LoadTemplate("Q708_sample_0");
        StepUntil(() => handle.IsDone && stranger.IsDone);
        Assert.Equal("Table", (handle.Loaded as SceneObject)?.Name);
        Assert.Equal(1, AddressManager.HeldHandles);

        AddressManager.UnloadSceneObjectHandle(stranger);
        Assert.True(stranger.IsValid);
        AddressManager.UnloadSceneObjectHandle(handle);
        // The repeated release must do nothing, leaving the count at 0 and not below it.
        AddressManager.UnloadSceneObjectHandle(handle);
        Assert.False(handle.IsValid);
        Assert.Equal(0, AddressManager.HeldHandles);
    }

    [Fact]
    public void ReleasingADownloadUnderWayEndsItWithoutACall()
    {
        Publish(("Q708/voice/welcome.ogg", "hello", ["Q708"]));
        var called = false;
        var handle = AddressManager.DownloadAppDependencies(App(8), _ => called = true);
        // No step has run since the request, so the download is certain to be unfinished when its
        // handle is released.
        Assert.False(handle.IsDone);

        AddressManager.ClearAllHandles();
        // Gives a late callback ample time to show itself before the test concludes that none
        // comes.
        Step(30);
        Assert.False(called);
        Assert.False(handle.IsValid);
        Assert.Equal(0, AddressManager.HeldHandles);
    }

    /// <summary>
    /// Taken from the address that the loader itself uses, so files are published just where it
    /// will look. It is only meaningful after Build has set that address.
    /// </summary>
    private string Folder => new Uri(AddressManager.AssetURL).LocalPath;

    private void Publish(params (string File, string Text, string[] Labels)[] files)
    {
        Build(settings => settings.RemoteDataAddress = new Uri(_server + "/").AbsoluteUri.TrimEnd('/'));
        List<CatalogueEntry> entries = [];
        foreach (var (file, text, labels) in files)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            var path = Path.Combine(Folder, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes);
            // Length and hash are taken from the bytes just written, so catalogue and file agree
            // until a test changes the file.
            entries.Add(new(file, bytes.Length, CatalogueEntry.HashOf(new MemoryStream(bytes)), labels));
        }

        File.WriteAllText(Path.Combine(Folder, ContentCatalogue.FileName), new ContentCatalogue([.. entries]).ToJson());
    }

    private static long Size(AppData app)
    {
        ContentHandle? answer = null;
        AddressManager.GetAppDownloadSize(app, handle => answer = handle);
        StepUntil(() => answer is not null);
        // Checked here so that a failed request cannot pass for a size of 0.
        Assert.Equal(ContentStatus.Succeeded, answer!.Value.Status);
        return answer.Value.Result;
    }

    /// <summary>
    /// Returns failed answers as well as good ones, so the caller must check the status.
    /// </summary>
    private static ContentHandle Download(AppData app)
    {
        ContentHandle? answer = null;
        AddressManager.DownloadAppDependencies(app, handle => answer = handle);
        StepUntil(() => answer is not null);
        return answer!.Value;
    }
}
