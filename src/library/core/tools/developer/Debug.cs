/*
 * Builds a tag from a site letter and a running count, adds any values and writes the line to the
 * engine's error log. The short overloads fill in defaults and end in the four-argument generic
 * Log, which gets its tag from LogMessageFormat. That method also advances the site's count in a
 * static array, which is cleared when the game loop stops.
 */
namespace KalvorCore.EnkorDeveloper;

/// <summary>
/// The tagged developer log: "TULK B3" is the fourth line written from site B. It writes at error level, so that it stands out.
/// Every form answers the text it wrote.
/// </summary>
public static class Debug
{
    public const string DEBUG_TITLE = "TULK";

    private static readonly int[] _debugCallIndices = new int[(int)GenericEnums.Alphabet.Z + 1];

    static Debug() => GameLoop.Stopped += static () => Array.Clear(_debugCallIndices);

    public static string Log(int methodIndex) => Log(false, false, methodIndex, 0);

    public static string Log(bool resetCallIndex, int methodIndex) => Log(resetCallIndex, false, methodIndex, 0);

    /// <summary>
    /// Naming the type argument selects the generic form; without it this method would call itself
    /// for ever.
    /// </summary>
    public static string Log(bool resetCallIndex, bool manualCallIndex, int methodIndex, int callIndex) =>
        Log<string>(resetCallIndex, manualCallIndex, methodIndex, callIndex);

    public static string Log<LogType>(int methodIndex, params LogType[] logs) => Log(false, false, methodIndex, 0, logs);

    public static string Log<LogType>(bool resetCallIndex, int methodIndex, params LogType[] logs) =>
        Log(resetCallIndex, false, methodIndex, 0, logs);

    public static string Log<LogType>(bool resetCallIndex, bool manualCallIndex, int methodIndex, int callIndex, params LogType[] logs)
    {
        var tag = LogMessageFormat(methodIndex, resetCallIndex, manualCallIndex ? callIndex : 0);
        var values = string.Join(FormatStrings.COMMA_WHITESPACE, logs);
        var text = values.Length == 0 ? tag : string.Format(FormatStrings.FORMAT_DUO_COLON_WHITESPACE, tag, values);
        // The qualified name is needed, as plain Log means this class's own methods here.
        Kalvor.Engine.Log.Error(text);
        return text;
    }

    private static string LogMessageFormat(int methodIndex, bool resetCallIndex, int callIndex)
    {
        // An index outside the array is counted at the nearest end: -3 becomes 0.
        var site = Math.Clamp(methodIndex, 0, _debugCallIndices.Length - 1);
        // A reset wins over a manual count, which must be above 0 to apply. A manual 7 writes 7
        // and stores 8 for the next call.
        var count = resetCallIndex ? 0 : callIndex > 0 ? callIndex : Math.Max(_debugCallIndices[site], 0);
        _debugCallIndices[site] = count + 1;
        return $"{DEBUG_TITLE} {(GenericEnums.Alphabet)site}{count}";
    }
}
