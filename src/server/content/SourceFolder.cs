using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kalvor.Server;

/// <summary>A folder of authored content, listed in name order and without hidden files or notes. A missing one is empty.</summary>
internal sealed class SourceFolder(string path)
{
    private readonly DirectoryInfo _folder = new(path);

    public string Name => _folder.Name;

    public string FullName => _folder.FullName;

    /// <summary>Reads something from a JSON record, naming the file if it is malformed.</summary>
    public static T ReadRecord<T>(FileInfo file, Func<JsonObject, T> read)
    {
        try
        {
            var json = JsonNode.Parse(System.IO.File.ReadAllText(file.FullName));
            return read(json as JsonObject ?? throw new JsonException("It is not an object."));
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            throw new ContentException($"{file.FullName} is not a valid record: {failure.Message}", failure);
        }
    }

    public SourceFolder Child(string name) => new(Path.Combine(FullName, name));

    public FileInfo? File(string name) => new FileInfo(Path.Combine(FullName, name)) is { Exists: true } file ? file : null;

    public IEnumerable<FileInfo> Files(string pattern = "*") => Published(_folder.Exists ? _folder.GetFiles(pattern) : []);

    public IEnumerable<SourceFolder> Folders() =>
        Published(_folder.Exists ? _folder.GetDirectories() : []).Select(child => new SourceFolder(child.FullName));

    /// <summary>The files at any depth, with their paths from here.</summary>
    public IEnumerable<(string Path, FileInfo File)> AllFiles() => Files()
        .Select(file => (file.Name, file))
        .Concat(Folders().SelectMany(child => child.AllFiles().Select(inner => ($"{child.Name}/{inner.Path}", inner.File))));

    private static IEnumerable<T> Published<T>(T[] entries) where T : FileSystemInfo => entries
        .Where(entry => !entry.Name.StartsWith('.') && entry.Extension != ".md")
        .OrderBy(entry => entry.Name, StringComparer.Ordinal);
}
