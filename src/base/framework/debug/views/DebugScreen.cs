/*
 * Mirrors the engine's log on a label for as long as the component lives. Each entry passes from
 * the log event through HandleEnkorLog to AddEnkorLog, which stores it by key and rebuilds the
 * whole text from the dictionary. The subscription taken at the start step is given back on
 * destruction, since the event would otherwise go on calling a destroyed panel.
 */
using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>A plain panel that shows the engine's log as it arrives, one line per key.</summary>
public sealed class DebugScreen : Component
{
    [NotCopied] private Dictionary<string, string> _appViewLogs = [];

    /// <summary>Emptied every frame.</summary>
    public Label? Text { get; init; }

    public IReadOnlyDictionary<string, string> AppViewLogs => _appViewLogs;

    public static string ColorizeKey(string debugKey, LogKind logType) => LogColours.Key(debugKey, logType);

    public static string ColorizeValue(string debugValue, string stackTrace, LogKind logType) =>
        LogColours.Value(debugValue, stackTrace, logType);

    public void HandleEnkorLog(string logText, string stackTrace, LogKind logType) => AddEnkorLog(logText, stackTrace, logType, false);

    public void AddEnkorLog(string logText, string stackTrace, LogKind logType, bool autoUpdate)
    {
        // A text "fps:60" is stored under the coloured "fps", so a later "fps:61" of the same kind
        // replaces that value.
        if (!LogLines.Add(_appViewLogs, logText, stackTrace, logType))
        {
            return;
        }

        var text = string.Concat(_appViewLogs.Select(static entry => entry.Value.Length == 0 ? $"{entry.Key}\n" : $"{entry.Key}: {entry.Value}"));
        Object.FindBelow<Label>()?.Text = text;
    }

    protected override void OnStart()
    {
        _appViewLogs = [];
        Log.Written += OnLogged;
    }

    protected override void OnFrame() => Text?.Text = "";

    protected override void OnDestroy() => Log.Written -= OnLogged;

    private void OnLogged(LogEntry entry) => HandleEnkorLog(entry.Text, entry.StackTrace, entry.Kind);
}
