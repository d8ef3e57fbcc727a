namespace Kalvor.Engine;

/// <summary>The running program: its version, its folders and its end.</summary>
public static class Product
{
    static Product() => GameLoop.Stopped += static () => (Quitting, QuitRequested, QuitReason) = (null, false, null);

    /// <summary>Raised once as the program ends, while everything is still live.</summary>
    public static event Action? Quitting;

    public static string Version { get; } = typeof(Product).Assembly.GetName().Version!.ToString(3);

    /// <summary>Where this user's saved state, caches and logs go.</summary>
    public static string DataFolder { get; set; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Kalvor");

    /// <summary>The data that ships with the program: beside it once published, at the top of the source tree before.</summary>
    public static string ContentFolder { get; } = FindContent();

    /// <summary>Loose files that a trainer may edit in an installed copy.</summary>
    public static string StreamingFolder { get; set; } = Path.Combine(ContentFolder, "streaming");

    public static bool QuitRequested { get; private set; }

    /// <summary>Why the program could not go on, as a sentence for the terminal; none after an ordinary quit.</summary>
    public static string? QuitReason { get; private set; }

    /// <summary>Ends the program after the current step. A reason makes it a failure, and is logged.</summary>
    public static void Quit(string? reason = null)
    {
        if (!QuitRequested && reason is not null)
        {
            QuitReason = reason;
            Log.Error(reason);
        }

        QuitRequested = true;
    }

    internal static void RaiseQuitting() => Log.Guard(() => Quitting?.Invoke());

    private static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Path.Combine(folder.FullName, "content") is var content && Directory.Exists(content))
            {
                return content;
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
