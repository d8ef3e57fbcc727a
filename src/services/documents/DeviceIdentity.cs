using System.Security.Cryptography;
using System.Text;

namespace Kalvor.Services;

/// <summary>A device's stable id, and the key that proves to the server which documents are its own.</summary>
public sealed class DeviceIdentity
{
    private const int KeyLength = 64;
    private const string FileName = "device.key";

    private DeviceIdentity(string id, string key) => (Id, Key) = (id, key);

    public string Id { get; }

    internal string Key { get; }

    /// <summary>An identity with a new key that is saved nowhere.</summary>
    public static DeviceIdentity Create(string id) => new(id, RandomNumberGenerator.GetHexString(KeyLength, lowercase: true));

    /// <summary>
    /// Reads the key kept in the folder, making one the first time. A key that an editor has touched (a line break, capitals)
    /// still reads. One that is damaged past that is set aside beside it and never used again, and the device takes a new id
    /// from <paramref name="renewId"/> with its new key: the server keeps the old id's documents for the old key alone.
    /// </summary>
    /// <param name="log">Takes what the operator should know.</param>
    public static DeviceIdentity LoadOrCreate(string id, string folder, Func<string> renewId, Action<string> log)
    {
        var path = Path.Combine(folder, FileName);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception failure) when (failure is FileNotFoundException or DirectoryNotFoundException)
        {
            return Save(Create(id), path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Not damaged, only out of reach for now: it is left as it is for the next start.
            log($"The device key {path} cannot be read ({failure.Message}); this run writes no device documents.");
            return new(id, "");
        }

        if (text.Trim().Trim('\uFEFF').ToLowerInvariant() is { Length: KeyLength } key && key.All(char.IsAsciiHexDigit))
        {
            return new(id, key);
        }

        var aside = $"{path}.damaged";
        File.Move(path, aside, overwrite: true);
        var renewed = Create(renewId());
        log($"The device key {path} was damaged and is kept as {aside}; this device goes on under a new id, {renewed.Id}.");
        return Save(renewed, path);
    }

    private static DeviceIdentity Save(DeviceIdentity identity, string path)
    {
        WholeFile.Write(path, Encoding.ASCII.GetBytes(identity.Key), ownerOnly: true);
        return identity;
    }
}
