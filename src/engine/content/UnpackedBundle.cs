using System.IO.Compression;
using System.Text.Json;
using Kalvor.Engine.Audio;

namespace Kalvor.Engine;

/// <summary>A bundle that has been checked and decoded, which any thread may do. Its scene objects are then made on the main thread.</summary>
public sealed class UnpackedBundle
{
    /// <summary>An archive that claims to hold more than this is refused before it is inflated.</summary>
    public const int MostBytes = 256 << 20;

    private readonly List<(string Name, Func<Destructible> Make)> _assets = [];
    private long _room = MostBytes;

    private UnpackedBundle(byte[] bytes) => Bytes = bytes;

    public byte[] Bytes { get; }

    /// <summary>None if the bytes are not a whole, sound bundle, or if a checksum other than 0 is given and differs.</summary>
    public static UnpackedBundle? From(byte[] bytes, uint crc)
    {
        if (crc != 0 && Checksum.Of(bytes) != crc)
        {
            return null;
        }

        try
        {
            var bundle = new UnpackedBundle(bytes);
            using var archive = new ZipArchive(new MemoryStream(bytes));
            foreach (var entry in Parse<BundleIndex>(bundle.Inflate(archive, BundleIndex.FileName)).Assets)
            {
                bundle._assets.Add((entry.Name, Decode(entry.Kind, bundle.Inflate(archive, entry.File))));
            }

            return bundle;
        }
        catch (Exception)
        {
            // Four decoders stand behind this, each with exceptions of its own for a damaged file.
            return null;
        }
    }

    public static UnpackedBundle? FromFile(string path, uint crc, ulong offset = 0)
    {
        try
        {
            using var file = File.OpenRead(path);
            if (offset > (ulong)file.Length || file.Length - (long)offset > MostBytes)
            {
                return null;
            }

            file.Position = (long)offset;
            var bytes = new byte[file.Length - file.Position];
            file.ReadExactly(bytes);
            return From(bytes, crc);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public Bundle Assemble() => new(Bytes, [.. _assets.Select(asset => Named(asset.Make(), asset.Name))]);

    private static Destructible Named(Destructible asset, string name)
    {
        asset.Name = name;
        return asset;
    }

    private static T Parse<T>(byte[] json) => JsonSerializer.Deserialize<T>(json, BundleIndex.Json) ?? throw new InvalidDataException();

    private static Func<Destructible> Decode(BundleAssetKind kind, byte[] bytes)
    {
        if (kind == BundleAssetKind.Model)
        {
            return GltfModel.Decode(bytes).ToTemplate;
        }

        Asset? asset = kind switch
        {
            BundleAssetKind.Picture => Texture.Decode(bytes),
            BundleAssetKind.Sound => SoundClip.Decode(bytes),
            BundleAssetKind.Manifest => new BundleManifest(Parse<Dictionary<string, string[]>>(bytes)),
            _ => null,
        };
        return asset is null ? throw new InvalidDataException() : () => asset;
    }

    private byte[] Inflate(ZipArchive archive, string file)
    {
        if (archive.GetEntry(file) is not { Length: >= 0 } entry || (_room -= entry.Length) < 0)
        {
            throw new InvalidDataException();
        }

        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        stream.ReadExactly(bytes);
        return Checksum.Of(bytes) == entry.Crc32 ? bytes : throw new InvalidDataException();
    }
}
