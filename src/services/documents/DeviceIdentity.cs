using System.Security.Cryptography;
using System.Text;

namespace Kalvor.Services;

/// <summary>A device's stable id, and the key that proves to the server which documents are its own.</summary>
public sealed class DeviceIdentity
{
    private const int KeyLength = 64;

    private DeviceIdentity(string id, string key) => (Id, Key) = (id, key);

    public string Id { get; }

    internal string Key { get; }

    /// <summary>An identity with a new key that is saved nowhere.</summary>
    public static DeviceIdentity Create(string id) => new(id, RandomNumberGenerator.GetHexString(KeyLength, lowercase: true));

    /// <summary>Reads the key kept in the folder, making one the first time or when its file is damaged.</summary>
    public static DeviceIdentity LoadOrCreate(string id, string folder)
    {
        var path = Path.Combine(folder, "device.key");
        if (File.Exists(path) && File.ReadAllText(path) is { Length: KeyLength } key && key.All(char.IsAsciiHexDigit))
        {
            return new(id, key);
        }

        var identity = Create(id);
        WholeFile.Write(path, Encoding.ASCII.GetBytes(identity.Key), ownerOnly: true);
        return identity;
    }
}
