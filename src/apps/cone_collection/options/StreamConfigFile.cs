namespace Q710_ConeCollection;

/// <summary>
/// Reads key=value files from the streaming folder: every file whose name contains <see cref="ConfigFileName"/>, one pair a line.
/// The key runs to the first "=", the value to the next; a line without "=" is skipped and a repeated key keeps its first value.
/// Nothing in the exercise depends on the pairs, so a file that is missing or malformed changes nothing else.
/// </summary>
public sealed class StreamConfigFile : MonoSingleton<StreamConfigFile>
{
    [NotCopied] private Action? _getConfigReturn;

    [field: NotCopied]
    public string ConfigText { get; private set; } = "";

    public string ConfigFileName { get; set; } = "";

    [field: NotCopied]
    public Dictionary<string, string> configItems { get; } = [];

    public string LaneTitle { get; set; } = "";

    public string SpeedTitle { get; set; } = "";

    public string TrafficFlowTitle { get; set; } = "";

    public string SpeedTitle_Slow { get; set; } = "";

    public string SpeedTitle_Med { get; set; } = "";

    public string SpeedTitle_Fast { get; set; } = "";

    public string TrafficFlowTitle_Low { get; set; } = "";

    public string TrafficFlowTitle_Med { get; set; } = "";

    public string TrafficFlowTitle_High { get; set; } = "";

    /// <summary>Reads each matching file in a later frame, and runs <paramref name="getConfig"/> after each.</summary>
    public void GetConfigData(Action? getConfig)
    {
        _getConfigReturn = getConfig;
        string[] files;
        try
        {
            files = Directory.Exists(Product.StreamingFolder) ? Directory.GetFiles(Product.StreamingFolder, "*.*") : [];
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The configuration folder cannot be listed: {failure.Message}");
            files = [];
        }

        foreach (var file in files.Where(file => Path.GetFileName(file).Contains(ConfigFileName, StringComparison.Ordinal)))
        {
            StartRoutine(ReadConfig(file));
        }
    }

    /// <summary>Adds the pairs of a file's text.</summary>
    public void Format(string text)
    {
        ConfigText = text;
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('=');
            if (parts.Length > 1)
            {
                configItems.TryAdd(parts[0], parts[1]);
            }
        }
    }

    private Steps ReadConfig(string file)
    {
        if (Path.GetFileName(file).Contains("meta", StringComparison.Ordinal))
        {
            yield break;
        }

        var reading = File.ReadAllTextAsync(file);
        yield return Wait.Until(() => reading.IsCompleted);
        if (reading.IsCompletedSuccessfully)
        {
            Format(reading.Result);
        }
        else
        {
            Log.Warning($"The configuration file {Path.GetFileName(file)} cannot be read.");
            ConfigText = "";
        }

        _getConfigReturn?.Invoke();
    }
}
