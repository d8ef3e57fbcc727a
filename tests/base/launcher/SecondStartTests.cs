namespace Kalvor.Base.Tests.Launcher;

/// <summary>Two starts of the launcher's fetch on one data folder, against a server that counts what it is asked for.</summary>
public sealed class SecondStartTests : BaseTest
{
    private const string Download = "addressables/Q708/voice/welcome.ogg";

    private readonly string _content = ContentServer.CopyOfShippedContent();
    private readonly ContentServer _server;

    public SecondStartTests()
    {
        // The shipped records, and one download of the base app that the UK table-top edition is built on.
        Directory.CreateDirectory(Path.Combine(_content, "apps/Q708/voice"));
        File.WriteAllText(Path.Combine(_content, "apps/Q708/voice/welcome.ogg"), "welcome to the site");
        _server = new ContentServer(contentSource: _content);
    }

    public override void Dispose()
    {
        _server.Dispose();
        Directory.Delete(_content, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void ASecondStartDownloadsNoContentThatIsCachedAndUnchanged()
    {
        StartAndDownload();
        Assert.Equal(1, Asked(Download));

        // A new start: a fresh world and fresh statics over the same data folder.
        GameLoop.Stop();
        GameLoop.Start(seed: 1);
        var catalogues = Asked("catalogue.json");
        StartAndDownload();

        Assert.True(Asked("catalogue.json") > catalogues, "the second start to read the catalogue again");
        Assert.Equal(1, Asked(Download));
    }

    private void StartAndDownload()
    {
        HttpTransfer.Trust = _server.Trust;
        Build(settings => settings.RemoteDataAddress = _server.FaultyAddress);
        ProjectRoot.AddTo(World.Add("Scene")).AddManager<NetworkManager>();
        World.Add("Managers").With(new RemoteDataManager(), new UserManager(), new LocalDataManager(), new AppManager());
        Step();
        RemoteDataManager.StartRemoteDataRoutine(null);
        StepUntil(() => RemoteDataManager.RemoteDataInitialized && AppManager.AppDetails!.TrueForAll(app => app.DownloadState == DownloadState.DOWNLOADED));
    }

    private int Asked(string pathEnd) => _server.Asked.Count(path => path.EndsWith(pathEnd, StringComparison.Ordinal));
}
