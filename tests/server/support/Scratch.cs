namespace Kalvor.Server.Tests;

/// <summary>A temporary folder.</summary>
public sealed class Scratch : IDisposable
{
    public string Root { get; } = Directory.CreateTempSubdirectory("kalvor-").FullName;

    public string this[string path] => Path.Combine(Root, path);

    public void Write(string path, string text) => WholeFile.Replace(this[path], draft => File.WriteAllText(draft, text));

    /// <summary>The bytes of every file, as one text to search for secrets.</summary>
    public string Everything() => string.Concat(new DirectoryInfo(Root)
        .EnumerateFiles("*", SearchOption.AllDirectories)
        .Where(file => file.Length > 0)
        .Select(file => File.ReadAllText(file.FullName, System.Text.Encoding.Latin1)));

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
