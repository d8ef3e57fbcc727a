namespace Kalvor.Services;

/// <summary>A file that travels with a <see cref="Letter"/>.</summary>
public sealed record MailAttachment(string FileName, string ContentType, byte[] Bytes)
{
    public DateTimeOffset? Created { get; init; }

    public DateTimeOffset? Modified { get; init; }

    public DateTimeOffset? LastRead { get; init; }

    /// <summary>Reads the file and its dates now, so it may be replaced while the mail is on its way.</summary>
    public static MailAttachment FromFile(string path, string type) => new(Path.GetFileName(path), type, File.ReadAllBytes(path))
    {
        Created = File.GetCreationTime(path),
        Modified = File.GetLastWriteTime(path),
        LastRead = File.GetLastAccessTime(path),
    };
}
