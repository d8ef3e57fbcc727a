namespace Q700_KalvorBase;

/// <summary>The log panels' one line per key: the text up to its first colon is the key, the piece after it the value.</summary>
internal static class LogLines
{
    /// <summary>False for an empty text, which adds nothing.</summary>
    public static bool Add(Dictionary<string, string> lines, string logText, string stackTrace, LogKind logType)
    {
        if (string.IsNullOrEmpty(logText))
        {
            return false;
        }

        var pieces = logText.Split(':');
        lines[LogColours.Key(pieces[0], logType)] = LogColours.Value(pieces.Length > 1 ? pieces[1] : "", stackTrace, logType);
        return true;
    }
}
