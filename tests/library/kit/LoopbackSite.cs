/*
 * Serves test requests over real TLS, so that certificate checks can be exercised without leaving
 * the machine. The constructor makes a root, issues a site certificate from it, and returns once
 * the server listens; callers then use Trust to accept the root and the indexer to build
 * addresses. The certified address and expiry can be varied to produce a certificate that should
 * be refused.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Kalvor.Services;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Kalvor.Library.Tests.Kit;

/// <summary>A real HTTPS server on a free loopback port, with a root certificate of its own.</summary>
internal sealed class LoopbackSite : IDisposable
{
    private readonly WebApplication _server;

    public LoopbackSite(RequestDelegate answer, string certifiedAddress = "127.0.0.1", bool expired = false)
    {
        var now = DateTimeOffset.UtcNow;
        var rootRequest = new CertificateRequest("CN=Test root", ECDsa.Create(), HashAlgorithmName.SHA256);
        // Chain checks require an issuer to be marked as an authority.
        rootRequest.CertificateExtensions.Add(X509BasicConstraintsExtension.CreateForCertificateAuthority());
        var root = rootRequest.CreateSelfSigned(now.AddDays(-9), now.AddDays(9));

        var key = ECDsa.Create();
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Parse(certifiedAddress));
        var request = new CertificateRequest("CN=Test site", key, HashAlgorithmName.SHA256) { CertificateExtensions = { names.Build() } };
        // Both validity spans, from two days ago to yesterday or tomorrow, lie within the root's
        // nine days either way, as Create demands. It returns no private key, so the key is
        // attached afterwards.
        var issued = request.Create(root, now.AddDays(-2), now.AddDays(expired ? -1 : 1), [1]).CopyWithPrivateKey(key);
        // The round trip through PKCS #12 is needed because TLS on Windows cannot use a purely
        // in-memory key.
        var certificate = X509CertificateLoader.LoadPkcs12(issued.Export(X509ContentType.Pkcs12), null);
        Trust = new TrustedRoots(X509CertificateLoader.LoadCertificate(root.RawData));

        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0, port => port.UseHttps(certificate)));
        _server = builder.Build();
        _server.Run(answer);
        // Task.Run keeps the continuations off the caller's synchronization context, which Wait is
        // blocking.
        Task.Run(() => _server.StartAsync()).Wait();
    }

    public TrustedRoots Trust { get; }

    public string this[string path] => $"{_server.Urls.First()}/{path}";

    public void Dispose() => Task.Run(() => _server.DisposeAsync().AsTask()).Wait();
}
