/*
 * Finds its parts by position below the confirmation set: the first child is the log panel, the
 * last holds the confirming button. Creation runs Initialize, which wires the restart and lets
 * AttachDebugListeners either subscribe to the log or destroy the panel. Logged entries then reach
 * AddEnkorLog, which looks the panel up anew each time and rewrites its label from the stored
 * lines.
 */
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>
/// A return to the launcher behind a confirmation set. In the APP debug mode the set's first child, a canvas, shows the engine's log
/// one line per key; otherwise that panel goes. The set's last child carries the confirming push button.
/// </summary>
public sealed class ResetButton : Component
{
    [NotCopied] private Dictionary<string, string>? _appViewLogs;
    [NotCopied] private bool _listening;

    public IReadOnlyDictionary<string, string>? AppViewLogs => _appViewLogs;

    private ConfirmationSet? Set => Object.FindBelow<ConfirmationSet>();

    public static string ColorizeKey(string debugKey, LogKind logType) => LogColours.Key(debugKey, logType);

    public static string ColorizeValue(string debugValue, string stackTrace, LogKind logType) =>
        LogColours.Value(debugValue, stackTrace, logType);

    /// <summary>Without its set or confirming button the control removes itself.</summary>
    public void Initialize()
    {
        // The confirming button is looked up before AttachDebugListeners, which may destroy the
        // first child.
        if (Set is { } set && set.Object.Children is [.., var last] && last.Find<KalvorXRButton>() is { } confirm)
        {
            AttachDebugListeners(set);
            confirm.PressEvent.Listen(static () => InitManager.Restart(appRestartOnly: false, resetToLogin: false));
            return;
        }

        Object.Destroy();
    }

    public void AttachDebugListeners(ConfirmationSet? confirmationSet)
    {
        if (confirmationSet.IsLive() && DebugManager.DebugMode == DebugMode.APP)
        {
            _appViewLogs = [];
            // Removing a handler that is not there does nothing, so this keeps a repeated call
            // from subscribing twice and handling each entry twice.
            Log.Written -= OnLogged;
            Log.Written += OnLogged;
            _listening = true;
        }
        else if (confirmationSet.IsLive() && confirmationSet.Object.Children is [var panel, ..])
        {
            panel.Destroy();
        }
    }

    public void RemoveDebugListeners()
    {
        if (DebugManager.DebugMode == DebugMode.APP)
        {
            Log.Written -= OnLogged;
            _listening = false;
        }
    }

    public void HandleEnkorLog(string logText, string stackTrace, LogKind logType) => AddEnkorLog(logText, stackTrace, logType);

    public void AddEnkorLog(string logText, string stackTrace, LogKind logType)
    {
        // Checked before anything is stored, so entries that arrive without a panel or canvas
        // leave no line behind.
        if (Set?.Object.Children is not [var panel, ..] || panel.FindBelow<Canvas>() is not { } canvas)
        {
            return;
        }

        // The dictionary is made here when a caller adds a line before any listener was attached.
        if (!LogLines.Add(_appViewLogs ??= [], logText, stackTrace, logType))
        {
            return;
        }

        var text = string.Concat(_appViewLogs.Select(static entry => entry.Value.Length == 0 ? $"{entry.Key}\n" : $"{entry.Key}: {entry.Value}\n"));
        if (canvas.Object.Children is [.., var last] && last.FindBelow<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    protected override void OnCreate() => Initialize();

    protected override void OnDestroy()
    {
        // Goes by the flag and not by the debug mode, so the handler is removed even if the mode
        // has changed since it was attached.
        if (_listening)
        {
            Log.Written -= OnLogged;
        }
    }

    private void OnLogged(LogEntry entry) => HandleEnkorLog(entry.Text, entry.StackTrace, entry.Kind);
}
