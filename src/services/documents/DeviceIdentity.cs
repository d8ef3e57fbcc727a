using System.Security.Cryptography;
using System.Text;

namespace Kalvor.Services;

/// <summary>This installation's stable id, and the key that proves to the server which documents are its own.</summary>
public sealed class DeviceIdentity
{
    const int KeyLength = 64;

    DeviceIdentity(string key)
    {
        Key = key;
        Id = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes("device id " + key)), 0, 16);
    }

    /// <summary>32 hexadecimal digits: safe to show, to log and to put in a path.</summary>
    public string Id { get; }

    internal string Key { get; }

    /// <summary>A new identity that is saved nowhere.</summary>
    public static DeviceIdentity Create() => new(RandomNumberGenerator.GetHexString(KeyLength, lowercase: true));

    /// <summary>Reads the identity kept in the folder, making one the first time or when its file is damaged.</summary>
    public static DeviceIdentity LoadOrCreate(string folder)
    {
        var path = Path.Combine(folder, "device.key");
        if (File.Exists(path) && File.ReadAllText(path) is { Length: KeyLength } key && key.All(char.IsAsciiHexDigit))
        {
            return new(key);
        }

        var identity = Create();
        WholeFile.Write(path, Encoding.ASCII.GetBytes(identity.Key), ownerOnly: true);
        return identity;
    }
}
