namespace Kalvor.Services;

/// <summary>
/// Writes files so that a reader, or the next start after a crash or a power cut, sees all of the old one or all of the new one.
/// </summary>
public static class WholeFile
{
    public static void Write(string path, byte[] bytes, bool ownerOnly = false) => Replace(path, draft =>
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var file = new FileStream(draft, options);
        file.Write(bytes);

        // Or a power cut soon after the move could leave the new name on a file that was never written out.
        file.Flush(flushToDisk: true);
    });

    /// <summary>
    /// Deletes the drafts that a process killed half-way through <see cref="Replace"/> left in the folder. Only for a folder that
    /// no other process is writing in.
    /// </summary>
    public static void RemoveDrafts(string folder)
    {
        if (Directory.Exists(folder))
        {
            foreach (var draft in Directory.EnumerateFiles(folder, ".*.draft"))
            {
                File.Delete(draft);
            }
        }
    }

    /// <summary>Has <paramref name="fill"/> make a draft beside the file, then moves the draft into place.</summary>
    public static void Replace(string path, Action<string> fill)
    {
        var folder = Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!).FullName;
        var draft = Path.Combine(folder, $".{Guid.NewGuid():N}.draft");
        try
        {
            fill(draft);
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    }
}
