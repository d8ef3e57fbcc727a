namespace Q700_KalvorBase;

/// <summary>The mark-up that colours a log line's key by its kind, and adds the stack trace of an error to its value.</summary>
public static class LogColours
{
    public static string Key(string key, LogKind kind) => Marked(kind switch
    {
        LogKind.Error or LogKind.Exception => "red",
        LogKind.Assert => "orange",
        LogKind.Warning => "yellow",
        LogKind.Info => "cyan",
        _ => "white",
    }, key);

    public static string Value(string value, string stackTrace, LogKind kind) =>
        kind == LogKind.Error || (kind == LogKind.Exception && !string.IsNullOrEmpty(stackTrace)) ? value + Marked("magenta", stackTrace) : value;

    private static string Marked(string colour, string text) => $"<color=\"{colour}\">{text}</color>";
}
