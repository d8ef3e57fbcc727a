using System.Text.Json.Nodes;

namespace Kalvor.Server;

/// <summary>Works out a configuration folder's parameters record from the files in it.</summary>
internal static class ConfigurationParameters
{
    public const string FileName = "parameters.json";

    private static readonly DateTime VersionEpoch = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The record as JSON. Fields in a hand-written record in the folder hold over the computed ones.</summary>
    public static string Compute(SourceFolder folder, int labels)
    {
        var bundles = Series(folder, "BUNDLE*", i => i == 0 ? "BUNDLE" : $"BUNDLE_{i}");
        var manifest = folder.File("MANIFEST");
        if (bundles.Count > 0 && manifest is null)
        {
            throw new ContentException($"{folder.FullName} has a BUNDLE but no MANIFEST.");
        }

        var parameters = new JsonObject
        {
            ["_configurations"] = Series(folder, "config_*.json", i => $"config_{i}.json").Count,
            ["_images"] = Series(folder, "image_*.png", i => $"image_{i}.png").Count,
            ["_addressables"] = labels,
            ["_bundles"] = bundles.Count,
            ["_manifestVersion"] = manifest is null ? 0 : VersionOf(manifest),
            ["_manifestCRC"] = manifest is null ? 0 : ChecksumOf(manifest),
            ["_bundleVersions"] = new JsonArray([.. bundles.Select(bundle => (JsonNode)VersionOf(bundle))]),
            ["_bundleCRCs"] = new JsonArray([.. bundles.Select(bundle => (JsonNode)ChecksumOf(bundle))]),
        };
        var overrides = folder.File(FileName) is { } authored ? SourceFolder.ReadRecord(authored, json => json.ToList()) : [];
        foreach (var (field, value) in overrides)
        {
            parameters[field] = value?.DeepClone();
        }

        return parameters.ToJsonString();
    }

    private static List<FileInfo> Series(SourceFolder folder, string pattern, Func<int, string> nameOf) =>
    [
        .. Enumerable.Range(0, folder.Files(pattern).Count()).Select(i => folder.File(nameOf(i))
            ?? throw new ContentException($"{folder.FullName} has no {nameOf(i)}; its files must be numbered from 0 without a gap.")),
    ];

    // A device keeps its copy until the version rises, which the time of writing does with every change.
    private static int VersionOf(FileInfo file) => (int)Math.Clamp((file.LastWriteTimeUtc - VersionEpoch).TotalSeconds, 1, int.MaxValue);

    /// <summary>The CRC-32 that zip and PNG use, with its bits taken as a signed number.</summary>
    private static int ChecksumOf(FileInfo file)
    {
        const uint Polynomial = 0xEDB88320;
        Span<uint> table = stackalloc uint[256];
        for (var value = 0u; value < table.Length; value++)
        {
            var entry = value;
            for (var bit = 0; bit < 8; bit++)
            {
                entry = (entry >> 1) ^ (Polynomial * (entry & 1));
            }

            table[(int)value] = entry;
        }

        var crc = uint.MaxValue;
        foreach (var next in File.ReadAllBytes(file.FullName))
        {
            crc = (crc >> 8) ^ table[(byte)(crc ^ next)];
        }

        return unchecked((int)~crc);
    }
}
