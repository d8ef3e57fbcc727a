namespace Kalvor.Engine;

/// <summary>What the cursor says about the thing under it.</summary>
public enum CursorShape { Arrow, Press, Lift, Holding, Text }

/// <summary>The window as the logic sees it. Its host writes the size, and follows the wishes written here.</summary>
public static class Display
{
    /// <summary>In pixels. Positions in the window are counted from its top left corner.</summary>
    public static Vector2 Size { get; set; } = new(1280, 720);

    public static float Aspect => Size.X / Size.Y;

    /// <summary>Real seconds between the last two frames that the window drew; without a window, one logic step.</summary>
    public static float DrawnFrameSeconds { get; set; } = GameTime.StepSeconds;

    public static CursorShape Cursor { get; set; }

    public static bool FullScreen { get; set; }

    /// <summary>The clipboard's text; empty without a window.</summary>
    public static Func<string> ReadClipboard { get; set; } = static () => "";
}
