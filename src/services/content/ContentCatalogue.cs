using System.Security.Cryptography;
using System.Text.Json;

namespace Kalvor.Services;

/// <summary>The list of the apps' downloadable files, published as <see cref="FileName"/> in the same folder as they are.</summary>
public sealed record ContentCatalogue(CatalogueEntry[] Files)
{
    public const string FileName = "catalogue.json";

    /// <summary>Reads a catalogue. Every hash in the answer is safe to use as a file name.</summary>
    /// <exception cref="JsonException">It is malformed.</exception>
    public static ContentCatalogue Parse(string json) =>
        JsonSerializer.Deserialize<ContentCatalogue>(json, ServiceRoutes.Json) is { } catalogue && catalogue.Files.All(IsSound)
            ? catalogue
            : throw new JsonException("The content catalogue has an entry with a bad name, size or hash.");

    public string ToJson() => JsonSerializer.Serialize(this, ServiceRoutes.Json);

    /// <summary>The files that carry any of the labels. An unknown label has none.</summary>
    public IEnumerable<CatalogueEntry> WithLabels(IEnumerable<string> labels) => Files.Where(entry => entry.Labels.Intersect(labels).Any());

    private static bool IsSound(CatalogueEntry? entry) =>
        entry is { Size: >= 0, Hash.Length: 2 * SHA256.HashSizeInBytes }
        && entry.Hash.All(char.IsAsciiHexDigitLower)
        && entry.File.Split('/').All(segment => segment is not ("" or "." or ".."));
}

/// <summary>One downloadable file.</summary>
/// <param name="File">Its path from the catalogue's folder, such as "Q710/voice/welcome.ogg".</param>
/// <param name="Size">In bytes.</param>
/// <param name="Hash">See <see cref="HashOf"/>.</param>
public sealed record CatalogueEntry(string File, long Size, string Hash, string[] Labels)
{
    /// <summary>The SHA-256 of a file's bytes in lower-case hexadecimal.</summary>
    public static string HashOf(Stream bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>Where the file is served, given the address of the catalogue's folder.</summary>
    public string AddressUnder(string folderAddress) =>
        $"{folderAddress.TrimEnd('/')}/{string.Join('/', File.Split('/').Select(Uri.EscapeDataString))}";
}
