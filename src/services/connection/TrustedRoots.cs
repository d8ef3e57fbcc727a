using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Kalvor.Services;

/// <summary>The authorities a TLS peer may be signed by: the system's, plus any given here. Checking cannot be turned off.</summary>
public sealed class TrustedRoots(params X509Certificate2[] extraRoots)
{
    private static readonly Oid ServerAuthentication = new("1.3.6.1.5.5.7.3.1");

    /// <summary>Only the authorities that the operating system trusts.</summary>
    public static TrustedRoots System { get; } = new();

    /// <summary>The system's authorities and the certificates in PEM files. A null or empty path adds none.</summary>
    /// <exception cref="IOException">A file cannot be read or holds no certificate.</exception>
    public static TrustedRoots FromFile(params IEnumerable<string?> pemPaths) =>
        pemPaths.Where(path => !string.IsNullOrEmpty(path)).SelectMany(path => Read(path!)).ToArray() is [_, ..] roots
            ? new(roots)
            : System;

    /// <summary>Makes an HTTP handler that accepts only servers whose certificate passes <see cref="Accepts"/>.</summary>
    public SocketsHttpHandler CreateHandler()
    {
        var handler = new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(10) };
        handler.SslOptions.RemoteCertificateValidationCallback = Accepts;
        handler.Proxy = new LoopbackBypass(HttpClient.DefaultProxy);
        return handler;
    }

    /// <summary>The certificate check, in the shape that TLS clients take. The name and the dates are always checked.</summary>
    public bool Accepts(object sender, X509Certificate? certificate, X509Chain? offered, SslPolicyErrors errors)
    {
        if (errors != SslPolicyErrors.RemoteCertificateChainErrors || certificate is not X509Certificate2 leaf)
        {
            return errors == SslPolicyErrors.None;
        }

        using var chain = new X509Chain();
        chain.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        chain.ChainPolicy.CustomTrustStore.AddRange(extraRoots);
        chain.ChainPolicy.ExtraStore.AddRange(offered?.ChainPolicy.ExtraStore ?? []);
        chain.ChainPolicy.ApplicationPolicy.Add(ServerAuthentication);
        // A private root publishes no revocation list.
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        return chain.Build(leaf);
    }

    private static X509Certificate2Collection Read(string pemPath)
    {
        var roots = new X509Certificate2Collection();
        try
        {
            roots.ImportFromPemFile(pemPath);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or CryptographicException)
        {
            throw new IOException($"The root certificate {pemPath} cannot be read.", failure);
        }

        return roots.Count > 0 ? roots : throw new IOException($"The file {pemPath} holds no certificate in PEM form.");
    }
}
