using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Kalvor.Server;
using Kalvor.Services;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Kalvor.Base.Tests.Launcher;

/// <summary>
/// The real server on loopback, with the shipped content, and a second HTTPS site in front of the same tree that answers some paths
/// badly: the stand-in for a server that is down, slow, or serves broken files.
/// </summary>
internal sealed class ContentServer : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("kalvor-content-").FullName;
    private readonly KalvorServer _server;
    private readonly WebApplication _faulty;
    private readonly List<HostedServices> _clients = [];

    /// <param name="contentSource">The content folder to publish; by default the shipped one.</param>
    public ContentServer(bool verifyAtOnce = false, string? contentSource = null)
    {
        var folder = new ServerFolder(_data);
        var options = new ServerOptions(folder, _ => { }) { VerifyAtOnce = verifyAtOnce, ContentSource = contentSource ?? Installation.FindContent() };
        _server = Task.Run(() => KalvorServer.StartAsync(options)).Result;
        Tree = folder.Tree;
        var certificate = SiteCertificate(out var root);
        Trust = new TrustedRoots(X509Certificate2.CreateFromPem(File.ReadAllText(folder.RootCertificateFile)), root);
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0, port => port.UseHttps(certificate)));
        _faulty = builder.Build();
        _faulty.Run(AnswerAsync);
        Task.Run(() => _faulty.StartAsync()).Wait();
    }

    /// <summary>Both sites' roots.</summary>
    public TrustedRoots Trust { get; }

    /// <summary>How a path of the faulty site answers, by the end of its path; one use per entry, then it answers well.</summary>
    public ConcurrentDictionary<string, ConcurrentQueue<Fault>> Faults { get; } = new();

    /// <summary>Every path asked of the faulty site, in order.</summary>
    public ConcurrentQueue<string> Asked { get; } = [];

    public string Tree { get; }

    public string Address => _server.Address.AbsoluteUri.TrimEnd('/');

    /// <summary>This run's way to the real server's accounts, documents and analytics; it is disposed with the server.</summary>
    public ServerAccess Connect()
    {
        var credentials = CredentialStore.InMemory();
        var services = new HostedServices(new ServiceSettings(_server.Address, Trust, DeviceIdentity.Create("test"), credentials, _ => { }));
        _clients.Add(services);
        return ServerAccess.Current = new ServerAccess(_server.Address, Trust, services, credentials);
    }

    public string FaultyAddress => _faulty.Urls.First();

    /// <summary>A copy of the shipped records and pictures in a folder of its own, for a test to change; the caller deletes it.</summary>
    public static string CopyOfShippedContent()
    {
        var copy = Directory.CreateTempSubdirectory("kalvor-source-").FullName;
        foreach (var part in new[] { "launcher", "apps", "clients" })
        {
            var from = Path.Combine(Installation.FindContent(), part);
            foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(copy, part, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }

        return copy;
    }

    public void Fail(string pathEnd, Fault fault, int times = 1)
    {
        var queue = Faults.GetOrAdd(pathEnd, _ => new());
        for (var i = 0; i < times; i++)
        {
            queue.Enqueue(fault);
        }
    }

    public void Dispose()
    {
        _clients.ForEach(client => client.Dispose());
        ServerAccess.Current = null;
        Task.Run(() => _faulty.DisposeAsync().AsTask()).Wait();
        Task.Run(() => _server.DisposeAsync().AsTask()).Wait();
        Directory.Delete(_data, recursive: true);
    }

    private static X509Certificate2 SiteCertificate(out X509Certificate2 root)
    {
        var now = DateTimeOffset.UtcNow;
        var rootRequest = new CertificateRequest("CN=Test root", ECDsa.Create(), HashAlgorithmName.SHA256);
        rootRequest.CertificateExtensions.Add(X509BasicConstraintsExtension.CreateForCertificateAuthority());
        var made = rootRequest.CreateSelfSigned(now.AddDays(-9), now.AddDays(9));
        root = X509CertificateLoader.LoadCertificate(made.RawData);
        var key = ECDsa.Create();
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        var request = new CertificateRequest("CN=Test site", key, HashAlgorithmName.SHA256) { CertificateExtensions = { names.Build() } };
        var issued = request.Create(made, now.AddDays(-2), now.AddDays(1), [1]).CopyWithPrivateKey(key);
        return X509CertificateLoader.LoadPkcs12(issued.Export(X509ContentType.Pkcs12), null);
    }

    private async Task AnswerAsync(HttpContext context)
    {
        var path = context.Request.Path.Value!.TrimStart('/');
        Asked.Enqueue(path);
        var fault = Faults.FirstOrDefault(entry => path.EndsWith(entry.Key, StringComparison.Ordinal)).Value is { } queue && queue.TryDequeue(out var next)
            ? next
            : Fault.None;
        var file = Path.Combine(Tree, path);
        var body = File.Exists(file) ? await File.ReadAllBytesAsync(file) : null;
        switch (fault)
        {
            case Fault.Status:
                context.Response.StatusCode = 500;
                return;
            case Fault.Empty:
                return;
            case Fault.Garbage:
                await context.Response.Body.WriteAsync("{\"_appTitle\": \"Broken"u8.ToArray());
                return;
            case Fault.Huge:
                await context.Response.Body.WriteAsync(new byte[(1 << 20) + 16]);
                return;
            case Fault.Stall:
                await Task.Delay(TimeSpan.FromSeconds(30), context.RequestAborted).ContinueWith(_ => { });
                return;
            case Fault.Cut when body is not null:
                context.Response.ContentLength = body.Length;
                await context.Response.Body.WriteAsync(body.AsMemory(0, body.Length / 2));
                await context.Response.Body.FlushAsync();
                context.Abort();
                return;
        }

        if (body is null)
        {
            context.Response.StatusCode = 404;
            return;
        }

        await context.Response.Body.WriteAsync(body);
    }
}

/// <summary>A bad answer of the faulty site.</summary>
public enum Fault { None, Status, Empty, Garbage, Huge, Stall, Cut }
