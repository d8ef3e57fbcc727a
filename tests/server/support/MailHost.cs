using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using MimeKit;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.ComponentModel;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Kalvor.Server.Tests;

/// <summary>A real SMTP host on loopback that wants a sign-in. It offers STARTTLS when it is given a certificate.</summary>
internal sealed class MailHost : MessageStore, IDisposable
{
    public const string User = "results@example.com";
    public const string Password = "mail secret";

    private readonly CancellationTokenSource _stop = new();

    /// <param name="port">0 for any free port; a port given is one that a host stood on before, come back.</param>
    public MailHost(X509Certificate2? certificate, int port = 0)
    {
        Port = port > 0 ? port : FreePort();

        var options = new SmtpServerOptionsBuilder().ServerName("localhost").Endpoint(endpoint =>
        {
            endpoint.Endpoint(new IPEndPoint(IPAddress.Loopback, Port)).AuthenticationRequired();
            _ = certificate is null ? endpoint.AllowUnsecureAuthentication() : endpoint.Certificate(certificate);
        });
        var parts = new ServiceProvider();
        parts.Add(this);
        IUserAuthenticator signIn = new DelegatingUserAuthenticator((string user, string password) => (user, password) == (User, Password));
        parts.Add(signIn);
        _ = new SmtpServer.SmtpServer(options.Build(), parts).StartAsync(_stop.Token);
    }

    public int Port { get; }

    /// <summary>A port on loopback where nothing listens now.</summary>
    public static int FreePort()
    {
        using var free = new TcpListener(IPAddress.Loopback, 0);
        free.Start();
        return ((IPEndPoint)free.LocalEndpoint).Port;
    }

    public ConcurrentQueue<(MimeMessage Message, string[] Recipients)> Received { get; } = [];

    public override Task<SmtpResponse> SaveAsync(
        ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer, CancellationToken cancel)
    {
        var message = MimeMessage.Load(new MemoryStream(buffer.ToArray()), cancel);
        Received.Enqueue((message, [.. transaction.To.Select(to => $"{to.User}@{to.Host}")]));
        return Task.FromResult(SmtpResponse.Ok);
    }

    public void Dispose() => _stop.Cancel();
}
