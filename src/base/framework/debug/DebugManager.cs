using Kalvor.Engine.Physics;
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// The build's developer switches, and the developer log that the debug mode shows: in the start scene, the login scene, the
/// launcher's version label or the app's debug view. It lives in the start scene and is read during start-up.
/// </summary>
public sealed class DebugManager : MonoSingleton<DebugManager>
{
    private const string DeviceRule = "///";

    [NotCopied] private static DebugView? _view;

    static DebugManager() => GameLoop.Stopped += static () => (DebugViewLogs, AppViewLogs, _view) = (null, null, null);

    /// <summary>The developer log lines collected since they were last shown.</summary>
    public static List<string>? DebugViewLogs { get; set; }

    /// <summary>The engine's log lines by key, each with its latest value.</summary>
    public static Dictionary<string, string>? AppViewLogs { get; set; }

    /// <summary>Made from the template on first use; none without one.</summary>
    public static DebugView? View => _view.OrNone() ?? (_view = Instance?.DebugViewTemplate?.Object.Copy().Find<DebugView>());

    /// <summary>Go straight to the launcher, as the staged client.</summary>
    public bool StagedClientSwitch { get; init; }

    public bool EnableEditorStorageSwitch { get; init; }

    public bool SimulateLocalSwitch { get; init; }

    public bool ResetAppCacheSwitch { get; init; }

    public bool ResetPersistentStateSwitch { get; init; }

    public DebugMode DebugModeSwitch { get; init; }

    public bool LauncherDebugAfterDownloadSwitch { get; init; }

    public bool DisplayDeviceInfoSwitch { get; init; }

    public DebugView? DebugViewTemplate { get; init; }

    public static bool StagedClient => Instance?.StagedClientSwitch ?? false;

    public static bool EnableEditorStorage => Instance?.EnableEditorStorageSwitch ?? false;

    public static bool SimulateLocal => Instance?.SimulateLocalSwitch ?? false;

    public static bool ResetAppCache => Instance?.ResetAppCacheSwitch ?? false;

    public static bool ResetPersistentState => Instance?.ResetPersistentStateSwitch ?? false;

    /// <summary>NONE without a debug manager: then nothing is collected.</summary>
    public static DebugMode DebugMode => Instance?.DebugModeSwitch ?? DebugMode.NONE;

    public static bool LauncherDebugAfterDownload => Instance?.LauncherDebugAfterDownloadSwitch ?? false;

    public static bool DisplayDeviceInfo => Instance?.DisplayDeviceInfoSwitch ?? false;

    public static void AddDebugLog(string log, bool autoUpdate)
    {
        if (DebugMode == DebugMode.NONE)
        {
            return;
        }

        (DebugViewLogs ??= []).Add(log);
        if (autoUpdate)
        {
            DebugView(true, false);
        }
    }

    /// <summary>Shows the collected lines where the debug mode says, then forgets them.</summary>
    public static void DebugView(bool asUpdate, bool asEnkorLog)
    {
        Show(asUpdate, asEnkorLog, clear: false);
        DebugViewLogs?.Clear();
    }

    /// <summary>Empties the view or label that the debug mode shows, and forgets the collected lines.</summary>
    public static void ClearView()
    {
        Show(asUpdate: false, asEnkorLog: false, clear: true);
        DebugViewLogs?.Clear();
    }

    public static void CatchEnkorLogs()
    {
        if (DebugMode == DebugMode.APP && Instance is { } manager)
        {
            Log.Written -= manager.OnLogged;
            Log.Written += manager.OnLogged;
        }
    }

    public static void CeaseEnkorLogs()
    {
        if (DebugMode == DebugMode.APP && Instance is { } manager)
        {
            Log.Written -= manager.OnLogged;
        }
    }

    /// <summary>Splits the text at its colons: the first piece is the key, the second the value, the rest is dropped.</summary>
    public static void AddEnkorLog(string logText, string stackTrace, LogKind logType, bool autoUpdate)
    {
        if (string.IsNullOrEmpty(logText) || DebugMode == DebugMode.NONE)
        {
            return;
        }

        var pieces = logText.Split(':');
        (AppViewLogs ??= [])[ColorizeKey(pieces[0], logType)] = ColorizeValue(pieces.Length > 1 ? pieces[1] : "", stackTrace, logType);
        if (autoUpdate)
        {
            DebugView(true, false);
        }
    }

    public static string ColorizeKey(string debugKey, LogKind logType) => LogColours.Key(debugKey, logType);

    public static string ColorizeValue(string debugValue, string stackTrace, LogKind logType) =>
        LogColours.Value(debugValue, stackTrace, logType);

    public static string PrepareLogs(bool asUpdate, bool asEnkorLog)
    {
        if (!asUpdate)
        {
            InsertDeviceInfo();
        }

        return asEnkorLog ? InsertEnkorLogs() : InsertAssignedLogs();
    }

    /// <summary>Puts six lines about the device at the top of the log, when the switch asks for them.</summary>
    public static void InsertDeviceInfo()
    {
        if (!DisplayDeviceInfo)
        {
            return;
        }

        var device = InitManager.DeviceInfo;
        (DebugViewLogs ??= []).InsertRange(
            0, [DeviceRule, device.DeviceName, device.DeviceModel, device.DeviceType.ToString(), device.OperatingSystem, DeviceRule]);
    }

    /// <summary>Each line as "// line", every one after a line break.</summary>
    public static string InsertAssignedLogs() =>
        Composed(() => string.Concat((DebugViewLogs ??= []).Select(static line => $"\n// {line}")));

    public static string InsertEnkorLogs() =>
        Composed(() => string.Concat((AppViewLogs ??= []).Select(static entry => $"\n// {entry.Key}: {entry.Value}")));

    /// <summary>Only in the authoring editor, which this program has not: never.</summary>
    public bool UseMaintenanceOptions() => false;

    /// <summary>Clears the content cache when the switch is on, and answers the switch.</summary>
    public bool UseResetAppCache()
    {
        if (ResetAppCache)
        {
            Log.Info(ContentStore.ClearCache() ? ApplicationStrings.LOG_RESET_APPCACHE : ApplicationStrings.LOG_RESET_APPCACHE_FAILED);
        }

        return ResetAppCache;
    }

    public void HandleEnkorLog(string logText, string stackTrace, LogKind logType) => AddEnkorLog(logText, stackTrace, logType, true);

    protected override void OnDestroy() => Log.Written -= OnLogged;

    private static string Composed(Func<string> compose)
    {
        try
        {
            return compose();
        }
        catch (Exception failure)
        {
            return $"[{ApplicationStrings.LOG_LAUNCHER_DEBUG_FAILURE}]\n{failure.Message}\n:\n{failure.StackTrace}";
        }
    }

    private static void Show(bool asUpdate, bool asEnkorLog, bool clear)
    {
        var mode = DebugMode;
        if (mode == DebugMode.APP)
        {
            if (clear)
            {
                View?.ClearLogs();
            }
            else
            {
                View?.SetMessage(PrepareLogs(asUpdate, asEnkorLog), asUpdate);
            }

            return;
        }

        switch (InitManager.CurrentBaseSceneState)
        {
            case BaseSceneState.DEFAULT when mode == DebugMode.LAUNCHER:
                foreach (var child in LaunchManager.Instance?.Object.Children ?? [])
                {
                    child.Active = false;
                }

                if (World.Find<LauncherVersion>()?.Object.Find<Label>() is { } label)
                {
                    if (clear)
                    {
                        label.Text = "";
                        break;
                    }

                    if (!asUpdate)
                    {
                        InsertDeviceInfo();
                    }

                    label.Text = asUpdate ? label.Text + InsertAssignedLogs() : InsertAssignedLogs();
                }

                break;
            case BaseSceneState.LOGIN when mode == DebugMode.LOGIN:
                World.Find<MeshCollider>()?.Object.Root.Active = false;
                ShowOnView(asUpdate, clear);
                break;
            case BaseSceneState.INIT when mode == DebugMode.INIT:
                ShowOnView(asUpdate, clear);
                break;
        }
    }

    private static void ShowOnView(bool asUpdate, bool clear)
    {
        if (View is not { } view)
        {
            return;
        }

        if (clear)
        {
            view.ClearLogs();
            return;
        }

        if (!asUpdate)
        {
            InsertDeviceInfo();
        }

        view.SetMessage(InsertAssignedLogs(), asUpdate);
    }

    private void OnLogged(LogEntry entry) => HandleEnkorLog(entry.Text, entry.StackTrace, entry.Kind);
}
