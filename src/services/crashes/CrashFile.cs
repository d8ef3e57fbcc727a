using System.Globalization;
using System.Text;

namespace Kalvor.Services;

/// <summary>Collects unhandled exceptions in a local file. Nothing leaves the machine.</summary>
public sealed class CrashFile(string folder, string version)
{
    /// <summary>Past this size the file is set aside as the previous one, so a fault in every frame cannot fill the disk.</summary>
    private const long MaxBytes = 1 << 20;

    private readonly Lock _gate = new();

    public string FilePath { get; } = Path.Combine(folder, "crashes.log");

    /// <summary>From now on also records whatever ends the process or is lost in a task that nobody awaited.</summary>
    public void WatchProcess()
    {
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => Record($"{crash.ExceptionObject}");
        TaskScheduler.UnobservedTaskException += (_, lost) =>
        {
            // A request whose caller has moved on is not a crash.
            if (lost.Exception.InnerException is not ServiceException)
            {
                Record(lost.Exception);
            }
        };
    }

    public bool Record(Exception exception) => Record(exception.ToString());

    /// <summary>
    /// Appends one report whole, or nothing at all, and answers whether it did. It never throws: a report that cannot be written,
    /// on a full disk say, goes to standard error.
    /// </summary>
    public bool Record(string report)
    {
        var heading = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:u} Kalvor {version} on {Environment.OSVersion}");
        var entry = Encoding.UTF8.GetBytes($"{heading}\n{report}\n\n");
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(folder);
                if (new FileInfo(FilePath) is { Exists: true, Length: > MaxBytes })
                {
                    File.Move(FilePath, Path.ChangeExtension(FilePath, ".previous.log"), overwrite: true);
                }

                Append(entry);
                return true;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"A crash report could not be written to {FilePath}:\n{report}");
                return false;
            }
        }
    }

    // A report cut short by a full disk is taken back, and a file that was made for it alone goes with it.
    private void Append(byte[] entry)
    {
        using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write);
        var before = file.Length;
        try
        {
            file.Write(entry);
            file.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            file.SetLength(before);
            if (before == 0)
            {
                file.Dispose();
                File.Delete(FilePath);
            }

            throw;
        }
    }
}
