using Kalvor.Engine.UI;

namespace Q700_KalvorBase;

/// <summary>One look of the debug view: a text that shows the log, and a camera for scenes without a rig.</summary>
public class DebugViewStyle : Component
{
    [NotCopied] private Label? _logText;

    /// <summary>The first text below the style when not set.</summary>
    public Label? LogText { get => _logText; init => _logText = value; }

    public SceneObject? ViewCam { get; init; }

    /// <summary>Appends with <paramref name="asUpdate"/>, else replaces.</summary>
    public void SetLogs(string logs, bool asUpdate)
    {
        if ((_logText = _logText.OrNone() ?? Object.FindBelow<Label>()) is { } text)
        {
            text.Text = asUpdate ? text.Text + logs : logs;
        }
    }

    public void SpawnViewCam() => ViewCam?.Copy(Object);
}
