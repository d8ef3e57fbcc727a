namespace Q700_KalvorBase;

/// <summary>The build's developer switches, and the developer log shown in the view of the current debug mode.</summary>
public sealed class DebugManager : MonoSingleton<DebugManager>
{
    static DebugManager() => GameLoop.Stopped += static () => DebugViewLogs = null;

    /// <summary>Go straight to the launcher, as the staged client.</summary>
    public bool StagedClientSwitch { get; init; }

    public bool EnableEditorStorageSwitch { get; init; }

    public bool SimulateLocalSwitch { get; init; }

    public bool ResetPersistentStateSwitch { get; init; }

    public DebugMode DebugModeSwitch { get; init; }

    public bool LauncherDebugAfterDownloadSwitch { get; init; }

    public bool DisplayDeviceInfoSwitch { get; init; }

    public static bool StagedClient => Instance?.StagedClientSwitch ?? false;

    public static bool EnableEditorStorage => Instance?.EnableEditorStorageSwitch ?? false;

    public static bool SimulateLocal => Instance?.SimulateLocalSwitch ?? false;

    public static bool ResetPersistentState => Instance?.ResetPersistentStateSwitch ?? false;

    public static DebugMode DebugMode => Instance?.DebugModeSwitch ?? DebugMode.NONE;

    public static bool LauncherDebugAfterDownload => Instance?.LauncherDebugAfterDownloadSwitch ?? false;

    public static bool DisplayDeviceInfo => Instance?.DisplayDeviceInfoSwitch ?? false;

    /// <summary>Only while a debug mode is on.</summary>
    public static List<string>? DebugViewLogs { get; set; }

    public static void AddDebugLog(string log, bool autoUpdate)
    {
        if (DebugMode == DebugMode.NONE)
        {
            return;
        }

        (DebugViewLogs ??= []).Add(log);
    }
}
