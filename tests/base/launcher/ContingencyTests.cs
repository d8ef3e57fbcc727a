namespace Kalvor.Base.Tests.Launcher;

/// <summary>
/// When the launcher turns from its content server to the stand-in: after the version has failed at the main server, and then as the
/// launcher record says, on or off, for every later request.
/// </summary>
public sealed class ContingencyTests : BaseTest
{
    private readonly string _content = ContentServer.CopyOfShippedContent();
    private ContentServer? _server;

    public override void Dispose()
    {
        _server?.Dispose();
        Directory.Delete(_content, recursive: true);
        base.Dispose();
    }

    /// <param name="mainRefuses">The main server refuses every connection; the stand-in counts what it is asked.</param>
    /// <param name="alternate">The launcher record's choice of the stand-in.</param>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void TheVersionFailingTurnsToTheStandInAndTheLauncherRecordChoosesForTheApps(bool mainRefuses, bool alternate)
    {
        var record = Path.Combine(_content, "launcher/launcher_config_uk.json");
        File.WriteAllText(record, File.ReadAllText(record).Replace("\"_useAlternateServer\": false", $"\"_useAlternateServer\": {(alternate ? "true" : "false")}", StringComparison.Ordinal));
        _server = new ContentServer(contentSource: _content);
        HttpTransfer.Trust = _server.Trust;
        Build(settings => (settings.RemoteDataAddress, settings.ContingencyAddress) = (mainRefuses ? "https://127.0.0.1:1" : _server.Address, _server.FaultyAddress));
        ProjectRoot.AddTo(World.Add("Scene")).AddManager<NetworkManager>();
        World.Add("Managers").With(new RemoteDataManager(), new UserManager(), new LocalDataManager(), new AppManager());
        Step();
        RemoteDataManager.StartRemoteDataRoutine(null);
        StepUntil(() => RemoteDataManager.RemoteDataInitialized, realSeconds: 60);

        Assert.Equal(mainRefuses, Asked("version.json"));
        if (mainRefuses)
        {
            // The first ask and its three re-asks at the main server.
            Assert.Equal(4, ExpectLogged("version.json failed"));
        }

        Assert.Equal(alternate, Asked("Q709/app.json"));
        Assert.Equal(alternate, Asked("Q712/item.png"));
        Assert.Equal(alternate, InitOptions.UseContingencyURL);
    }

    private bool Asked(string pathEnd) => _server!.Asked.Any(path => path.EndsWith(pathEnd, StringComparison.Ordinal));
}
