using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>In spite of its name, the standard check: a trusted chain, valid dates and the right host name.</summary>
public sealed class BypassHTTPSCertificates : CertificateCheck
{
    private readonly string? _address;

    /// <param name="address">The address that is asked for. Without one, no certificate passes.</param>
    public BypassHTTPSCertificates(string? address = null) => _address = address;

    public override bool ValidateCertificate(byte[] certificateData)
    {
        try
        {
            using var certificate = X509CertificateLoader.LoadCertificate(certificateData);
            using var chain = new X509Chain();
            chain.ChainPolicy.ExtraStore.AddRange(Offered?.ChainPolicy.ExtraStore ?? []);
            chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
            return Uri.TryCreate(_address, UriKind.Absolute, out var address)
                && certificate.MatchesHostname(address.IdnHost)
                && (chain.Build(certificate) || Trust.Accepts(this, certificate, chain, SslPolicyErrors.RemoteCertificateChainErrors));
        }
        catch (Exception failure) when (failure is CryptographicException or ArgumentException)
        {
            return false;
        }
    }
}
