using System.Security.Cryptography.X509Certificates;
using Kalvor.Services;

namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>A check of a server's certificate that one request carries. It can refuse a server, but never admit one that is not trusted.</summary>
public abstract class CertificateCheck
{
    /// <summary>The intermediate certificates that the server sent along.</summary>
    protected X509Chain? Offered { get; private set; }

    protected TrustedRoots Trust { get; private set; } = HttpTransfer.Trust;

    public abstract bool ValidateCertificate(byte[] certificateData);

    internal bool Accepts(X509Certificate certificate, X509Chain? offered, TrustedRoots trust)
    {
        (Offered, Trust) = (offered, trust);
        return ValidateCertificate(certificate.GetRawCertData());
    }
}
