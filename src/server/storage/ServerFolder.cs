namespace Kalvor.Server;

/// <summary>Where the server keeps its files: the "server" folder inside a Kalvor data folder.</summary>
public sealed class ServerFolder(string dataFolder)
{
    public string Root { get; } = Path.Combine(Path.GetFullPath(dataFolder), "server");

    public string DatabaseFile => Path.Combine(Root, "kalvor.db");

    /// <summary>The public half of the server's own root: the file to give to trainees.</summary>
    public string RootCertificateFile => Path.Combine(Root, "root.pem");

    public string RootKeyFile => Path.Combine(Root, "root.key");

    public string Outbox => Path.Combine(Root, "outbox");

    /// <summary>Beside the server's own folder, where the program keeps its log and crash reports too.</summary>
    public string Logs => Path.Combine(Path.GetDirectoryName(Root)!, "logs");

    /// <summary>The static content tree.</summary>
    public string Tree => Path.Combine(Root, "tree");

    /// <summary>The bytes that this user may still write on the folder's disk.</summary>
    public long FreeBytes => new DriveInfo(Root).AvailableFreeSpace;

    private string AddressFile => Path.Combine(Root, "address.txt");

    /// <summary>The address of the server that runs here, or that last did.</summary>
    public Uri? ReadAddress()
    {
        try
        {
            var found = Uri.TryCreate(File.ReadAllText(AddressFile).Trim(), UriKind.Absolute, out var address);
            return found && address!.Scheme == Uri.UriSchemeHttps ? address : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    internal void RecordAddress(Uri address) => WholeFile.Replace(AddressFile, draft => File.WriteAllText(draft, $"{address}\n"));

    /// <summary>Makes the folder this server's until the answer is disposed or the process ends, however it ends.</summary>
    internal IDisposable Claim()
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(Root);
            }
            else
            {
                Directory.CreateDirectory(Root, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }

            // Shows that the folder can be written, so that failing to open the lock can only mean that it is held.
            File.Create(Path.Combine(Root, $".{Guid.NewGuid():N}.probe"), 1, FileOptions.DeleteOnClose).Dispose();
            return TryLock(Path.Combine(Root, "server.lock")) ?? throw new FolderInUseException(Root);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw Unwritable(failure);
        }
    }

    internal ServerException Unwritable(Exception cause) => new($"The data folder {Root} cannot be written to.", cause);

    private static FileStream? TryLock(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
