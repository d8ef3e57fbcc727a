using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Kalvor.Server;

/// <summary>The server's TLS certificate: one the operator gives, or one signed by a root that the server makes for itself.</summary>
public static class ServerCertificates
{
    private const int RootYears = 20;
    private const int LeafDays = 800;

    /// <summary>Reads a .pfx or .p12 file, or a PEM chain whose key is in the same file or in <paramref name="keyFile"/>.</summary>
    public static X509Certificate2Collection Load(string file, string? keyFile, string? password)
    {
        try
        {
            if (Path.GetExtension(file).ToLowerInvariant() is ".pfx" or ".p12")
            {
                var bundle = X509CertificateLoader.LoadPkcs12CollectionFromFile(file, password);
                return bundle.Any(certificate => certificate.HasPrivateKey) ? bundle : throw new CryptographicException();
            }

            var chain = new X509Certificate2Collection();
            chain.ImportFromPemFile(file);
            using var leaf = string.IsNullOrEmpty(password)
                ? X509Certificate2.CreateFromPemFile(file, keyFile)
                : X509Certificate2.CreateFromEncryptedPemFile(file, password, keyFile);
            chain[0] = ForTls(leaf);
            return chain;
        }
        catch (Exception failure)
            when (failure is IOException or UnauthorizedAccessException or CryptographicException or ArgumentException)
        {
            throw new ServerException($"The certificate {file} cannot be read with its private key.", failure);
        }
    }

    /// <summary>A new certificate for these host names and addresses, signed by the folder's root, which is made the first time.</summary>
    public static X509Certificate2 Issue(ServerFolder folder, IEnumerable<string> hosts)
    {
        var names = new SubjectAlternativeNameBuilder();
        foreach (var host in hosts.Distinct())
        {
            if (IPAddress.TryParse(host, out var address))
            {
                names.AddIpAddress(address);
            }
            else
            {
                names.AddDnsName(host);
            }
        }

        using var root = OwnRoot(folder);
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=Kalvor server", key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(X509BasicConstraintsExtension.CreateForEndEntity());
        request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.DigitalSignature, critical: true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], critical: false));
        request.CertificateExtensions.Add(X509AuthorityKeyIdentifierExtension.CreateFromCertificate(root, true, false));

        // Backdated, for trainees whose clocks run behind.
        var from = new[] { DateTime.Now.AddDays(-1), root.NotBefore }.Max();
        var until = new[] { from.AddDays(LeafDays), root.NotAfter }.Min();
        using var signed = request.Create(root, from, until, RandomNumberGenerator.GetBytes(16));
        using var withKey = signed.CopyWithPrivateKey(key);
        return ForTls(withKey);
    }

    private static X509Certificate2 OwnRoot(ServerFolder folder)
    {
        // The key is written first, so a start that was cut short leaves no certificate and the next one begins again.
        if (!File.Exists(folder.RootCertificateFile))
        {
            using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
            var request = new CertificateRequest($"CN=Kalvor root {RandomNumberGenerator.GetHexString(8)}", key, HashAlgorithmName.SHA256);
            request.CertificateExtensions.Add(X509BasicConstraintsExtension.CreateForCertificateAuthority(0));
            request.CertificateExtensions.Add(new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign, critical: true));
            request.CertificateExtensions.Add(new X509SubjectKeyIdentifierExtension(request.PublicKey, critical: false));
            using var root = request.CreateSelfSigned(DateTimeOffset.Now.AddDays(-2), DateTimeOffset.Now.AddYears(RootYears));
            WholeFile.Write(folder.RootKeyFile, Encoding.ASCII.GetBytes(key.ExportPkcs8PrivateKeyPem()), ownerOnly: true);
            WholeFile.Write(folder.RootCertificateFile, Encoding.ASCII.GetBytes(root.ExportCertificatePem() + "\n"));
        }

        try
        {
            return X509Certificate2.CreateFromPemFile(folder.RootCertificateFile, folder.RootKeyFile);
        }
        catch (Exception failure) when (failure is IOException or CryptographicException or ArgumentException)
        {
            throw new ServerException($"The root is damaged; delete {folder.RootCertificateFile} to have a new one made.", failure);
        }
    }

    // TLS on Windows and macOS cannot use a key that exists only in memory.
    private static X509Certificate2 ForTls(X509Certificate2 certificate) => OperatingSystem.IsLinux()
        ? new X509Certificate2(certificate)
        : X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pkcs12), null);
}
