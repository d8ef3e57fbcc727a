namespace Kalvor.Server;

/// <summary>What this build of Kalvor is, and where it keeps things unless told otherwise.</summary>
public static class Installation
{
    /// <summary>Three numbers, such as "1.0.0".</summary>
    public static string Version { get; } = typeof(Installation).Assembly.GetName().Version!.ToString(3);

    public static string DefaultDataFolder { get; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Kalvor");

    /// <summary>How a trainee starts the program: a published copy has no "run" script beside it, only the program.</summary>
    public static string StartCommand { get; } = !Directory.Exists(Path.Combine(AppContext.BaseDirectory, "content")) ? "./run"
        : OperatingSystem.IsWindows() ? "Kalvor.Desktop.exe" : "./Kalvor.Desktop";

    /// <summary>The content folder beside the program or, in a working copy, the nearest one above it.</summary>
    public static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "launcher")))
            {
                return content;
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
