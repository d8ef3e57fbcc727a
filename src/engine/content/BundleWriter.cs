using System.IO.Compression;
using System.Text.Json;

namespace Kalvor.Engine;

/// <summary>Packs a <see cref="Bundle"/>: a zip archive of glTF models, pictures and Ogg sounds with an index.</summary>
public sealed class BundleWriter
{
    /// <summary>The same for every file, so that the same assets give the same bytes and the same checksum.</summary>
    private static readonly DateTimeOffset FileTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly List<(BundleIndex.Entry Entry, byte[] Bytes)> _assets = [];

    /// <summary>The template's hierarchy, meshes, materials and <see cref="ModelNote"/>s. No other component is packed.</summary>
    public BundleWriter AddModel(SceneObject template) => AddModel(template.Name, GltfWriter.Encode(template));

    public BundleWriter AddModel(string name, byte[] glb) => Add(name, BundleAssetKind.Model, "glb", glb);

    public BundleWriter AddPicture(string name, Texture picture) => Add(name, BundleAssetKind.Picture, "png", picture.ToPng());

    public BundleWriter AddSound(string name, byte[] ogg) => Add(name, BundleAssetKind.Sound, "ogg", ogg);

    public BundleWriter AddManifest(BundleManifest manifest) => Add(
        BundleManifest.AssetName, BundleAssetKind.Manifest, "json", JsonSerializer.SerializeToUtf8Bytes(manifest.Dependencies, BundleIndex.Json));

    public byte[] ToBytes()
    {
        using var file = new MemoryStream();
        using (var archive = new ZipArchive(file, ZipArchiveMode.Create))
        {
            var index = new BundleIndex(_assets.ConvertAll(asset => asset.Entry));
            Write(archive, BundleIndex.FileName, JsonSerializer.SerializeToUtf8Bytes(index, BundleIndex.Json));
            _assets.ForEach(asset => Write(archive, asset.Entry.File, asset.Bytes));
        }

        return file.ToArray();
    }

    private static void Write(ZipArchive archive, string name, byte[] bytes)
    {
        var entry = archive.CreateEntry(name);
        entry.LastWriteTime = FileTime;
        using var stream = entry.Open();
        stream.Write(bytes);
    }

    private BundleWriter Add(string name, BundleAssetKind kind, string extension, byte[] bytes)
    {
        _assets.Add((new(name, kind, $"{_assets.Count}.{extension}"), bytes));
        return this;
    }
}
