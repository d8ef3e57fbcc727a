using System.Security.Cryptography;

namespace Kalvor.Services;

/// <summary>
/// What a relay and its peers agree on. A link opens with a greeting: the mark, the role, the allocation id (16 bytes), the key
/// (32 bytes) and, for a client, the host's connection data (16 bytes). A host's frames then carry a kind byte and a packed client id
/// ahead of the payload; a client's carry the bare payload, for the host alone.
/// </summary>
public static class RelayWire
{
    public const int IdBytes = 16;
    public const int KeyBytes = 32;
    public const int ConnectionDataBytes = 16;

    public const byte HostRole = 1;
    public const byte ClientRole = 2;

    /// <summary>From the relay to a host, ahead of the sender's id.</summary>
    public const byte FramePacket = 0;

    public const byte FrameJoined = 1;
    public const byte FrameLeft = 2;

    /// <summary>
    /// The whole of a farewell, each way: the sender is leaving, and the receiver hangs up once it has read all that came before. No
    /// frame and no peer's packet is this one byte alone.
    /// </summary>
    public const byte Farewell = 0xFF;

    /// <summary>Letters and digits that cannot be mistaken for one another, all on the on-screen keyboard.</summary>
    public const string CodeAlphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";
    public const int CodeLength = 6;

    public static ReadOnlySpan<byte> Mark => "kalvor-relay-1"u8;

    public static byte[] HostGreeting(byte[] allocationId, byte[] key) => [.. Mark, HostRole, .. allocationId, .. key];

    public static byte[] ClientGreeting(byte[] allocationId, byte[] key, byte[] hostConnectionData) =>
        [.. Mark, ClientRole, .. allocationId, .. key, .. hostConnectionData];

    public static string NewJoinCode() => RandomNumberGenerator.GetString(CodeAlphabet, CodeLength);

    /// <summary>Whether a code could have been made by <see cref="NewJoinCode"/>, so that others need not be looked up.</summary>
    public static bool IsWellFormedCode(string code) => code.Length == CodeLength && code.All(CodeAlphabet.Contains);
}
