using System.Security.Cryptography;
using System.Text;

namespace Kalvor.Server;

/// <summary>Random tokens, and the digests that are stored in their place.</summary>
internal static class Secrets
{
    public static string NewToken() => RandomNumberGenerator.GetHexString(48, lowercase: true);

    public static string Digest(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
