using System.Text;

namespace KalvorCore.EnkorDeveloper.Network;

/// <summary>
/// Reads, writes, copies, saves and loads files. Each of those five kinds of work has a state that any thread may read; a call made
/// while its kind is in progress returns at once and does nothing.
/// </summary>
public static partial class KalvorIO
{
    private static readonly WorkGuard Reading = new();
    private static readonly WorkGuard Writing = new();
    private static readonly WorkGuard Copying = new();
    private static readonly WorkGuard Saving = new();
    private static readonly WorkGuard Loading = new();

    public static WorkState ReadState => Reading.State;

    public static WorkState WriteState => Writing.State;

    public static WorkState CopyState => Copying.State;

    public static WorkState SaveState => Saving.State;

    public static WorkState LoadState => Loading.State;

    /// <summary>The lines of a text file, as far as it could be read.</summary>
    public static List<string>? Read(string sourcePathOfFile)
    {
        List<string>? lines = null;
        Reading.Run(() =>
        {
            lines = [];
            return ReadFrom(sourcePathOfFile, file =>
            {
                using var reader = new StreamReader(file);
                while (reader.ReadLine() is { } line)
                {
                    lines.Add(line);
                }
            });
        });
        return lines;
    }

    /// <summary>The bytes of a file; none if it is missing or cannot be read to its end.</summary>
    public static byte[]? Stream(string sourcePathOfFile)
    {
        byte[] bytes = [];
        return Reading.Run(() => ReadFrom(sourcePathOfFile, file => file.ReadExactly(bytes = new byte[file.Length]))) ? bytes : null;
    }

    /// <exception cref="FileAlreadyExistsException">For any I/O error.</exception>
    public static void Write(string targetPathOfFile, string[]? lines, FileMode creationMode)
    {
        var text = string.Concat((lines ?? []).Select(line => line + Environment.NewLine));
        Serialize(targetPathOfFile, Encoding.UTF8.GetBytes(text), creationMode);
    }

    public static void Write(string targetPathOfFile, string line, FileMode creationMode) =>
        Write(targetPathOfFile, new[] { line }, creationMode);

    public static void Write(string targetPathOfFile, List<string>? lines, FileMode creationMode) =>
        Write(targetPathOfFile, lines?.ToArray(), creationMode);

    public static void Write(string targetPathOfFile, char character, FileMode creationMode) =>
        Write(targetPathOfFile, character.ToString(), creationMode);

    /// <exception cref="FileAlreadyExistsException">For any I/O error.</exception>
    public static void Serialize(string targetPathOfFile, byte[]? binary, FileMode creationMode)
    {
        if (binary is not { Length: > 0 })
        {
            return;
        }

        Writing.Run(() =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(targetPathOfFile))!);
            try
            {
                using var file = new FileStream(targetPathOfFile, creationMode, FileAccess.Write);
                file.Write(binary);
                return true;
            }
            catch (IOException)
            {
                throw new FileAlreadyExistsException();
            }
        });
    }

    /// <summary>Answers whether the copy was made. The target's folder must exist.</summary>
    public static bool Copy(string fullSourcePath, string relativeTargetPath, bool overwrite) => Copying.Run(() =>
    {
        if (!File.Exists(fullSourcePath) || (!overwrite && File.Exists(relativeTargetPath)))
        {
            return false;
        }

        File.Copy(fullSourcePath, relativeTargetPath, overwrite);
        return File.Exists(relativeTargetPath);
    });

    private static bool ReadFrom(string path, Action<FileStream> read)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        using var file = File.OpenRead(path);
        try
        {
            read(file);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static string NameOrDefault(string? name, NetworkEnums.ExtensionType extension) =>
        string.IsNullOrEmpty(name) ? NetworkStrings.AppendExtension(NetworkStrings.NAME_FILE_USERSAVEDATA, extension) : name;

    /// <summary>Names may come with either kind of separator.</summary>
    private static string PathOf(string folder, string name) => $"{folder}/{name.Replace('\\', '/')}";
}
