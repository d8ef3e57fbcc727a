using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Https;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Kalvor.Server;

/// <summary>The running server: accounts, documents, analytics and the content tree over HTTPS, and the relay over UDP.</summary>
public sealed class KalvorServer : IAsyncDisposable
{
    private static readonly TimeSpan StopPatience = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan MailPatience = TimeSpan.FromSeconds(20);

    private readonly ServerOptions _options;

    /// <summary>Everything to let go of when the server stops, last taken first.</summary>
    private readonly Stack<IDisposable> _held = [];
    private WebApplication? _web;
    private RelaySocket? _relay;
    private AccountEndpoints? _accounts;

    private KalvorServer(ServerOptions options)
    {
        _options = options;
        Rooms = new(options.Clock);
    }

    /// <summary>The address that clients use.</summary>
    public Uri Address { get; private set; } = null!;

    /// <summary>The relay's UDP port.</summary>
    public int RelayPort => _relay?.Port ?? 0;

    /// <summary>The relay's rooms.</summary>
    public RelayRooms Rooms { get; }

    /// <summary>Brings the content tree up to date and starts listening.</summary>
    /// <exception cref="ServerException">It cannot start; the message says why.</exception>
    public static Task<KalvorServer> StartAsync(ServerOptions options) => Task.Run(async () =>
    {
        var server = new KalvorServer(options);
        try
        {
            await server.OpenAsync();
            return server;
        }
        catch (Exception failure)
        {
            await server.DisposeAsync();
            if (failure is IOException or UnauthorizedAccessException)
            {
                throw options.Folder.Unwritable(failure);
            }

            throw;
        }
    });

    /// <summary>Completes when the letters asked for so far have been sent, or have failed and been logged.</summary>
    internal Task FlushLettersAsync() => _accounts?.FlushAsync() ?? Task.CompletedTask;

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _web, null) is { } running)
        {
            using var patience = new CancellationTokenSource(StopPatience);
            await running.StopAsync(patience.Token).ConfigureAwait(false);
            await running.DisposeAsync().ConfigureAwait(false);
        }

        // Letters whose requests were answered are sent before the database closes.
        await FlushLettersAsync().WaitAsync(MailPatience).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);

        while (_held.TryPop(out var resource))
        {
            resource.Dispose();
        }
    }

    private static WebApplication BuildHost(Socket socket, Task<X509Certificate2Collection> certificates)
    {
        // The empty builder reads no settings files or variables, and logs nothing: request logs would hold mailed tokens.
        var builder = WebApplication.CreateEmptyBuilder(new() { ContentRootPath = AppContext.BaseDirectory });
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, GuestLifetime>();
        builder.WebHost.UseKestrelCore().UseSockets(sockets => sockets.CreateBoundListenSocket = _ => socket).ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = RequestGuard.MaxBodyBytes;
            kestrel.Listen((IPEndPoint)socket.LocalEndPoint!, listener =>
            {
                listener.Protocols = HttpProtocols.Http1;
                listener.UseHttps(new HttpsConnectionAdapterOptions
                {
                    ServerCertificate = certificates.Result.First(certificate => certificate.HasPrivateKey),
                    ServerCertificateChain = certificates.Result,
                });
            });
        });
        return builder.Build();
    }

    private async Task OpenAsync()
    {
        var folder = _options.Folder;
        var listen = new ListenAddress(_options.Listen, _options.PublicAddress);
        Hold(folder.Claim());

        // A letter's draft holds a live link; one that a killed server left was never sent.
        WholeFile.RemoveDrafts(folder.Root);
        WholeFile.RemoveDrafts(folder.Outbox);
        var socket = Hold(listen.Bind(folder.ReadAddress()?.Port));
        _relay = Hold(new RelaySocket(Rooms, listen.RelayInterface, _options.RelayPort, _options.Log));
        Address = listen.PublicAt(((IPEndPoint)socket.LocalEndPoint!).Port);

        // Side by side, as the program's first frame waits for all three.
        var database = Task.Run(OpenStorage);
        var certificates = Task.Run(() => _options.Certificate ?? [ServerCertificates.Issue(folder, listen.Hosts)]);
        var web = Task.Run(() => _web = BuildHost(socket, certificates));
        await Task.WhenAll(database, certificates, web);

        MapServices(web.Result, database.Result);
        await web.Result.StartAsync();
        folder.RecordAddress(Address);
    }

    private Database OpenStorage()
    {
        var database = Hold(new Database(_options.Folder));
        new TreeBuilder(_options.ContentSource, _options.Log, _options.CheckContent).Build(_options.Folder.Tree, new AccountTable(database).Assignments());
        return database;
    }

    private void MapServices(WebApplication routes, Database database)
    {
        routes.Use(new RequestGuard(_options.Log, new CrashFile(_options.Folder.Logs, Installation.Version)).RunAsync);
        routes.MapGet(ServiceRoutes.Status, http => http.AnswerAsync(new ServerStatus(database.ServerId, Installation.Version)));

        var accounts = new AccountService(database, _options.Clock);
        _accounts = new AccountEndpoints(accounts, _options, Address);
        _accounts.Map(routes);
        new AccountPages(accounts).Map(routes);
        var quota = new DeviceQuota(database, _options);
        new DocumentEndpoints(database, quota).Map(routes);
        new EventLog(database, _options.Clock, quota).Map(routes);
        new TreeFiles(_options.Folder.Tree).Map(routes);
        new RelayEndpoints(Rooms, () => _options.RelayPublicPort ?? RelayPort).Map(routes);
    }

    private T Hold<T>(T resource) where T : IDisposable
    {
        _held.Push(resource);
        return resource;
    }

    /// <summary>Leaves Ctrl+C and the end of the process to the program that the server runs in.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancel) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancel) => Task.CompletedTask;
    }
}
