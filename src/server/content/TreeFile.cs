using System.Text;

namespace Kalvor.Server;

/// <summary>One file that the tree should hold.</summary>
internal abstract record TreeFile
{
    /// <summary>Puts the file at the path unless it is there already, and answers whether it had to.</summary>
    public abstract bool PublishAt(string path);
}

/// <summary>A copy of a source file. Size and time of writing tell whether it is current.</summary>
internal sealed record CopiedFile(FileInfo Source) : TreeFile
{
    public override bool PublishAt(string path)
    {
        if (new FileInfo(path) is { Exists: true } copy && copy.Length == Source.Length && copy.LastWriteTimeUtc == Source.LastWriteTimeUtc)
        {
            return false;
        }

        WholeFile.Replace(path, draft =>
        {
            Source.CopyTo(draft).IsReadOnly = false;
            File.SetLastWriteTimeUtc(draft, Source.LastWriteTimeUtc);
        });
        return true;
    }
}

/// <summary>A record that the builder works out.</summary>
internal sealed record ComputedFile(string Text) : TreeFile
{
    public override bool PublishAt(string path)
    {
        if (File.Exists(path) && File.ReadAllText(path) == Text)
        {
            return false;
        }

        WholeFile.Write(path, Encoding.UTF8.GetBytes(Text));
        return true;
    }
}
