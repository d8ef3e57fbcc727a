namespace Kalvor.Engine.UI;

/// <summary>One line that the window shows for a while, such as "The host has left". It outlasts scene loads.</summary>
public static class Notice
{
    private static string _text = "";
    private static double _until;

    static Notice() => GameLoop.Stopped += Clear;

    /// <summary>Empty when there is none.</summary>
    public static string Text => GameTime.UnscaledSeconds < _until ? _text : "";

    /// <summary>Replaces any notice that is showing.</summary>
    public static void Show(string text, float seconds = 8) => (_text, _until) = (text, GameTime.UnscaledSeconds + seconds);

    public static void Clear() => _until = 0;

    /// <summary>Clears the notice only while it is this text, so that one that has replaced it stays.</summary>
    public static void Withdraw(string text)
    {
        if (Text == text)
        {
            Clear();
        }
    }
}
