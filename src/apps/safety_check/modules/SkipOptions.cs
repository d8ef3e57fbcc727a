namespace Q712_SafetyCheck;

/// <summary>Switches that shorten the lobby, set on the scene's object; read through the static properties.</summary>
public sealed class SkipOptions : MonoSingleton<SkipOptions>
{
    static SkipOptions() => GameLoop.Stopped += static () => InputSkippedByUser = false;

    public bool SkipDisclaimerSwitch { get; init; } = true;

    public bool EditorSkipInputSwitch { get; init; }

    public bool EditorSkipStageSelectSwitch { get; init; }

    public bool EditorSkipModeSelectSwitch { get; init; }

    /// <summary>The ready panel comes in place of the disclaimer.</summary>
    public static bool SkipDisclaimer => Instance?.SkipDisclaimerSwitch ?? true;

    public static bool EditorSkipInput => Instance?.EditorSkipInputSwitch ?? false;

    /// <summary>After the form, straight to the mode choice.</summary>
    public static bool EditorSkipStageSelect => Instance?.EditorSkipStageSelectSwitch ?? false;

    /// <summary>After the form, straight to full mode; and environments come without phasing.</summary>
    public static bool EditorSkipModeSelect => Instance?.EditorSkipModeSelectSwitch ?? false;

    /// <summary>The trainee skipped the form: results go to the account, without a copy.</summary>
    public static bool InputSkippedByUser { get; set; }
}
