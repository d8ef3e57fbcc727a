/*
 * Gives a test a server, a clock, a log and clients, all built around one temporary folder.
 * StartAsync comes first, because the address and the root certificate that clients need are read
 * from that folder once a server has run there. Clients made here are registered through Keep, and
 * DisposeAsync closes them, then the server, then deletes the folder. xUnit makes a new instance
 * for each test, so none of this is shared between tests.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text.RegularExpressions;
using MimeKit;

namespace Kalvor.Server.Tests;

/// <summary>A test with a data folder of its own, a real server on loopback, and clients that trust it.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    protected const string Email = "ann@example.com";
    protected const string Password = "correct horse";
    protected static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly List<IDisposable> _clients = [];
    private KalvorServer? _server;

    protected Scratch Data { get; } = new();

    protected ConcurrentQueue<string> Log { get; } = [];

    /// <summary>
    /// Handed to the server in StartAsync; moving it is how tests let days pass without waiting.
    /// </summary>
    protected ManualClock Clock { get; } = new();

    protected ServerFolder Folder => new(Data.Root);

    /// <summary>
    /// Read from the folder at each call, so it follows a server that was restarted; it is null
    /// until an address has been written.
    /// </summary>
    protected Uri Address => Folder.ReadAddress()!;

    protected RelayRooms Rooms => _server!.Rooms;

    protected TrustedRoots Trust => TrustedRoots.FromFile(Folder.RootCertificateFile);

    public Task InitializeAsync() => Task.CompletedTask;

    /// <summary>
    /// The folder goes last, since a running server still has its files in use.
    /// </summary>
    public async Task DisposeAsync()
    {
        _clients.ForEach(client => client.Dispose());
        await StopAsync();
        Data.Dispose();
    }

    protected static async Task AssertRefusedAsync(ServiceError code, Task request) =>
        Assert.Equal(code, (await Assert.ThrowsAsync<ServiceException>(() => request)).Code);

    /// <summary>
    /// The first https link in the plain-text body, up to the next white space, or an empty string
    /// if there is none.
    /// </summary>
    protected static string LinkIn(MimeMessage mail) => Regex.Match(mail.TextBody!, @"https://\S+").Value;

    /// <summary>
    /// Tests the condition at once and then every 20 ms. After Patience the delay is cancelled and
    /// throws, which fails the test; a condition that itself blocks is not interrupted.
    /// </summary>
    protected static async Task UntilAsync(Func<bool> condition)
    {
        using var limit = new CancellationTokenSource(Patience);
        while (!condition())
        {
            await Task.Delay(20, limit.Token);
        }
    }

    /// <summary>
    /// The change receives the default options and returns the ones to use. Calling this again
    /// after StopAsync restarts on the same data; stop first, as _server holds just one server for
    /// DisposeAsync to end.
    /// </summary>
    protected async Task StartAsync(Func<ServerOptions, ServerOptions>? change = null)
    {
        var options = new ServerOptions(Folder, Log.Enqueue) { Clock = Clock };
        _server = await KalvorServer.StartAsync(change?.Invoke(options) ?? options);
    }

    protected Task StopAsync() => _server?.DisposeAsync().AsTask() ?? Task.CompletedTask;

    protected HostedServices Client(Func<ServiceSettings, ServiceSettings>? change = null)
    {
        // Each client gets an empty credential store of its own, so a sign-in is not shared unless
        // a test passes in a store.
        var settings = new ServiceSettings(Address, Trust, DeviceIdentity.Create("tablet"), CredentialStore.InMemory(), Log.Enqueue);
        return Keep(new HostedServices(change?.Invoke(settings) ?? settings));
    }

    protected async Task<AccountClient> RegisterAsync(string email = Email)
    {
        var accounts = Client().Accounts;
        await accounts.CreateAsync(email, Password);
        return accounts;
    }

    protected HttpClient Browser() => Keep(new HttpClient(Trust.CreateHandler()) { BaseAddress = Address });

    /// <summary>A bare client whose connections come from another loopback address, such as 127.0.0.2: another machine.</summary>
    protected HttpClient From(string localAddress)
    {
        var handler = Trust.CreateHandler();
        handler.ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                // Binding before connecting sets the source address that the server sees; port 0
                // lets the system pick a free one.
                socket.Bind(new IPEndPoint(IPAddress.Parse(localAddress), 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                // No stream owns the socket yet when binding or connecting fails, so it has to be
                // closed here.
                socket.Dispose();
                throw;
            }
        };
        return Keep(new HttpClient(handler) { BaseAddress = Address });
    }

    /// <summary>Signs in as the program does, and answers the status and the session, if one was opened.</summary>
    protected static async Task<(HttpStatusCode Status, Session? Session)> SignInAsync(HttpClient client, string email, string password)
    {
        var answer = await client.PostAsJsonAsync(ServiceRoutes.SignIn, new SignInRequest(email, password), ServiceRoutes.Json);
        // The body is read as a session only on success; a refusal yields null beside its status.
        return (answer.StatusCode, answer.IsSuccessStatusCode ? await answer.Content.ReadFromJsonAsync<Session>(ServiceRoutes.Json) : null);
    }

    /// <summary>
    /// Takes the greatest file name, so it is the newest letter only as far as names sort by time.
    /// With no letters Max gives null and loading throws.
    /// </summary>
    protected MimeMessage LastMail() => MimeMessage.Load(Letters().Max()!);

    /// <summary>The letters in the outbox, once those that the server was asked for have been written.</summary>
    protected string[] Letters()
    {
        // Letters are written apart from the request that asked for them, so the folder is listed
        // only after the flush.
        _server!.FlushLettersAsync().Wait(Patience);
        return Directory.Exists(Folder.Outbox) ? Directory.GetFiles(Folder.Outbox, "*.eml") : [];
    }

    /// <summary>Runs "./run server" with these arguments on the test's data folder.</summary>
    protected async Task<(int Code, string Output, string Error)> CommandAsync(params string[] args)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        using var limit = new CancellationTokenSource(Patience);
        // Arguments that name a data folder themselves are passed on as they are.
        string[] line = args.Contains("--data") ? args : [.. args, "--data", Data.Root];
        var code = await ServerCommandLine.RunAsync(line, output, error, limit.Token);
        return (code, output.ToString(), error.ToString());
    }

    protected T Keep<T>(T client) where T : IDisposable
    {
        // Lets tests create clients from several tasks at once.
        lock (_clients)
        {
            _clients.Add(client);
        }

        return client;
    }

    protected sealed class ManualClock : TimeProvider
    {
        /// <summary>
        /// Starts at the real time and then stands still until set. Only GetUtcNow is overridden,
        /// so timers made from this provider still run in real time.
        /// </summary>
        public DateTimeOffset Now { get; set; } = DateTimeOffset.UtcNow;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
