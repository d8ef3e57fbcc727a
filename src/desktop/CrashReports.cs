using Kalvor.Services;

namespace Kalvor.Desktop;

/// <summary>Keeps every unhandled exception, also those that the loop logs and survives, in a file that outlasts the log.</summary>
internal static class CrashReports
{
    private static CrashFile? _file;

    public static void Collect()
    {
        if (_file is not null)
        {
            return;
        }

        _file = new CrashFile(Path.Combine(Product.DataFolder, "logs"), Product.Version);
        _file.WatchProcess();
        Log.Written += static entry =>
        {
            if (entry.Kind == LogKind.Exception)
            {
                _file.Record(entry.ToString());
            }
        };
    }
}
