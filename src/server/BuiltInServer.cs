namespace Kalvor.Server;

/// <summary>
/// The server for someone working alone. It runs on loopback inside the first copy of the program on a data folder;
/// later copies use that one, and one of them takes over, on the same port, when it quits.
/// </summary>
public sealed class BuiltInServer : IAsyncDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan SearchPause = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan StandbyPause = TimeSpan.FromMilliseconds(500);

    private readonly CancellationTokenSource _closing = new();
    private readonly Task<KalvorServer?> _hosted;

    private BuiltInServer(ServerOptions options, Uri address, KalvorServer? started)
    {
        Address = address;
        VerifiesAtOnce = options.VerifyAtOnce;
        RootCertificateFile = RootOf(options.Folder);
        Trust = TrustedRoots.FromFile(RootCertificateFile);
        _hosted = started is null && address.IsLoopback ? StandByAsync(options with { Listen = address }) : Task.FromResult(started);
    }

    public Uri Address { get; }

    /// <summary>Whoever works alone verifies their own address: asked for the mail, the server verifies it instead.</summary>
    public bool VerifiesAtOnce { get; }

    /// <summary>The PEM file of the server's root; null when it runs with a certificate that the operator gave.</summary>
    public string? RootCertificateFile { get; }

    /// <summary>The system's authorities and that root.</summary>
    public TrustedRoots Trust { get; }

    /// <summary>Whether the server is running inside this process.</summary>
    public bool HostedHere => _hosted is { IsCompletedSuccessfully: true, Result: not null };

    /// <summary>Finds the server that is running on the data folder, or starts one on a free port.</summary>
    /// <param name="log">Takes warnings, on any thread.</param>
    /// <param name="check">Reads each content file as the program would, whenever this copy builds the tree.</param>
    /// <exception cref="ServerException">There is none and it cannot be started; the message says why.</exception>
    public static Task<BuiltInServer> FindOrStartAsync(string dataFolder, Action<string> log, ContentCheck? check = null) => Task.Run(async () =>
    {
        var folder = new ServerFolder(dataFolder);
        var options = new ServerOptions(folder, log) { VerifyAtOnce = true, CheckContent = check };
        using var patience = new CancellationTokenSource(Patience);
        while (!patience.IsCancellationRequested)
        {
            if (await TryStartAsync(options) is { } started)
            {
                return new BuiltInServer(options, started.Address, started);
            }

            // While the other copy is still starting, the recorded address is the last run's and nothing trusted answers there.
            if (folder.ReadAddress() is { } address && await AnswersAsync(address, folder))
            {
                return new BuiltInServer(options, address, started: null);
            }

            await Task.Delay(SearchPause);
        }

        throw new ServerException($"The Kalvor server that is running on {folder.Root} does not answer.");
    });

    public async ValueTask DisposeAsync()
    {
        _closing.Cancel();
        if (await _hosted.ConfigureAwait(false) is { } server)
        {
            await server.DisposeAsync().ConfigureAwait(false);
        }
    }

    private static string? RootOf(ServerFolder folder) => File.Exists(folder.RootCertificateFile) ? folder.RootCertificateFile : null;

    private static async Task<KalvorServer?> TryStartAsync(ServerOptions options)
    {
        try
        {
            return await KalvorServer.StartAsync(options);
        }
        catch (FolderInUseException)
        {
            return null;
        }
    }

    private static async Task<bool> AnswersAsync(Uri address, ServerFolder folder)
    {
        try
        {
            using var http = new HttpClient(TrustedRoots.FromFile(RootOf(folder)).CreateHandler()) { Timeout = TimeSpan.FromSeconds(5) };
            using var answer = await http.GetAsync(new Uri(address, ServiceRoutes.Status));
            return answer.IsSuccessStatusCode;
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or IOException)
        {
            return false;
        }
    }

    private async Task<KalvorServer?> StandByAsync(ServerOptions options)
    {
        try
        {
            while (true)
            {
                await Task.Delay(StandbyPause, _closing.Token);
                if (await TryStartAsync(options) is { } server)
                {
                    return server;
                }
            }
        }
        catch (ServerException failure)
        {
            options.Log($"The built-in server has stopped and this copy cannot take over. {failure.Message}");
            return null;
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }
}
