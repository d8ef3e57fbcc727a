/*
 * Drives the program in real time from one loop on the calling thread. Each pass of Run polls
 * input, measures the window, asks the pacer how many logic steps are due, runs them, applies the
 * full-screen and cursor wishes left in Display, and then draws and swaps. Display is the state
 * shared with the engine: Measure writes its size, FollowWishes reads its wishes.
 */
using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Kalvor.Desktop;

/// <summary>The program's window. It steps the logic in real time, focused or not, and draws whenever a step has run.</summary>
public sealed unsafe class Window : View
{
    /// <summary>Below high quality, a larger window shows an enlarged picture of this many pixels.</summary>
    private const float MostPixels = 1920 * 1200;

    private readonly WindowInput _input;
    private readonly Dictionary<CursorShape, nint> _cursors = [];
    private CursorShape _cursor;
    private bool _fullScreen;

    public Window(int width, int height, Quality? quality) : base(GlSurface.OnScreen(width, height), quality)
    {
        _input = new WindowInput(Surface.Handle);
        SDL_SetWindowMinimumSize(Surface.Handle, Options.ShortestSide, Options.ShortestSide);
        SDL_GL_SetSwapInterval(1);
        Display.ReadClipboard = static () => SDL_GetClipboardText() ?? "";
        // Gives Display a size before Run begins, so code that reads it earlier has the real one.
        Measure();
    }

    /// <summary>Returns once the product has been asked to quit.</summary>
    public void Run()
    {
        var pacer = new StepPacer();
        var before = Stopwatch.GetTimestamp();
        var drawn = before;
        while (!Product.QuitRequested)
        {
            _input.Poll();
            var (width, height) = Measure();
            var now = Stopwatch.GetTimestamp();
            var steps = pacer.StepsAfter(Stopwatch.GetElapsedTime(before, now));
            // Moved on before the steps run, so the time they take counts towards the next pass.
            before = now;
            for (var step = 0; step < steps && !Product.QuitRequested; step++)
            {
                GameLoop.Step();
            }

            FollowWishes();
            // With no step due the picture would be unchanged, so the pass sleeps briefly instead
            // of spinning. A minimized window still steps but is not drawn.
            if (steps == 0 || SDL_GetWindowFlags(Surface.Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_MINIMIZED))
            {
                SDL_Delay(1);
                continue;
            }

            Painter.DrawFrame((int)Display.Size.X, (int)Display.Size.Y).CopyToWindow(width, height);
            SDL_GL_SwapWindow(Surface.Handle);
            Coarsening.FrameShown();
            // Runs from swap to swap, so passes that drew nothing are included.
            Display.DrawnFrameSeconds = (float)Stopwatch.GetElapsedTime(drawn).TotalSeconds;
            drawn = Stopwatch.GetTimestamp();
        }
    }

    private static SDL_SystemCursor SystemCursor(CursorShape shape) => shape switch
    {
        CursorShape.Press => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
        CursorShape.Lift => SDL_SystemCursor.SDL_SYSTEM_CURSOR_MOVE,
        CursorShape.Holding => SDL_SystemCursor.SDL_SYSTEM_CURSOR_CROSSHAIR,
        CursorShape.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
        _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
    };

    /// <summary>Sets the display's size, and answers the window's own in pixels.</summary>
    private (int Width, int Height) Measure()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Surface.Handle, &width, &height);
        var pixels = Vector2.Max(new(width, height), Vector2.One);
        // The root spreads the cut over both sides and keeps the proportions: 3840 by 2160 gives a
        // share of about 0.527, so Display.Size becomes 2024 by 1138.
        var share = Quality == Quality.High ? 1 : MathF.Min(1, MathF.Sqrt(MostPixels / (pixels.X * pixels.Y)));
        Display.Size = Vector2.Round(pixels * share);
        return (width, height);
    }

    private void FollowWishes()
    {
        if (_fullScreen != Display.FullScreen)
        {
            _fullScreen = Display.FullScreen;
            SDL_SetWindowFullscreen(Surface.Handle, _fullScreen);
        }

        if (_cursor != Display.Cursor)
        {
            _cursor = Display.Cursor;
            // Each shape's cursor is created on first use and kept for the next time.
            if (!_cursors.TryGetValue(_cursor, out var cursor))
            {
                _cursors[_cursor] = cursor = (nint)SDL_CreateSystemCursor(SystemCursor(_cursor));
            }

            SDL_SetCursor((SDL_Cursor*)cursor);
        }
    }
}
