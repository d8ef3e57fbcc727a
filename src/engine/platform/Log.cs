namespace Kalvor.Engine;

public enum LogKind { Error, Assert, Warning, Info, Exception }

/// <summary>One message of the log stream.</summary>
public sealed record LogEntry(LogKind Kind, string Text, string StackTrace = "")
{
    public bool IsError => Kind is not (LogKind.Info or LogKind.Warning);

    public override string ToString() => StackTrace.Length == 0 ? $"{Kind}: {Text}" : $"{Kind}: {Text}\n{StackTrace}";
}

/// <summary>The log stream. Any thread may write to it; listeners are called on the main thread.</summary>
public static class Log
{
    private static readonly Lock FileLock = new();
    private static StreamWriter? _file;
    private static bool _notifying;

    public static event Action<LogEntry>? Written;

    public static void Info(string text) => Write(new(LogKind.Info, text));

    public static void Warning(string text) => Write(new(LogKind.Warning, text));

    public static void Error(string text) => Write(new(LogKind.Error, text));

    public static void Exception(Exception exception, Component? source = null)
    {
        var place = source is { HasObject: true } ? $" (in {source.GetType().Name} on {source.Object.Path})" : "";
        var cause = exception.InnerException is { } inner ? $"\nCaused by {inner}" : "";
        Write(new(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}{place}", exception.StackTrace + cause));
    }

    /// <summary>Runs an action and logs what it throws. Answers whether it ran through.</summary>
    public static bool Guard(Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception exception)
        {
            Exception(exception);
            return false;
        }
    }

    /// <summary>Also writes the stream to a file from now on. The last run's file is kept beside it.</summary>
    public static void KeepInFile(string path)
    {
        lock (FileLock)
        {
            _file?.Dispose();
            _file = null;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path))
            {
                File.Copy(path, Path.ChangeExtension(path, ".previous" + Path.GetExtension(path)), overwrite: true);
            }

            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public static void Write(LogEntry entry)
    {
        lock (FileLock)
        {
            try
            {
                _file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {entry}");
            }
            catch (IOException)
            {
                // A full disk must not take the exercise down with it.
                _file = null;
            }
        }

        // A listener that logs is heard in the next step, not inside its own call.
        if (MainThread.IsCurrent && !_notifying)
        {
            Notify(entry);
        }
        else
        {
            MainThread.Post(() => Notify(entry));
        }
    }

    private static void Notify(LogEntry entry)
    {
        _notifying = true;
        try
        {
            Written?.Invoke(entry);
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine($"A listener to the log failed: {exception}");
        }
        finally
        {
            _notifying = false;
        }
    }
}
