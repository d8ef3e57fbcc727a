using SDL;
using static SDL.SDL3;

namespace Kalvor.Desktop;

/// <summary>An SDL window, on the screen or not, and its OpenGL context.</summary>
internal sealed unsafe class GlSurface : IDisposable
{
    private readonly SDL_GLContextState* _context;

    private GlSurface(int width, int height, SDL_WindowFlags flags)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        Handle = SDL_CreateWindow("Kalvor", width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        _context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (_context is null)
        {
            Log.Warning($"No OpenGL context: {SDL_GetError()}");
            Dispose();
            throw new StartException("Kalvor needs OpenGL 3.3 or later: install or update the graphics driver (Mesa, on Linux).");
        }

        Gl = GL.GetApi(static name => SDL_GL_GetProcAddress(name));
    }

    public SDL_Window* Handle { get; }

    public GL Gl { get; }

    public static GlSurface OnScreen(int width, int height)
    {
        // With no display SDL falls back on a driver that shows nothing, which is right only if it was asked for.
        var asked = SDL_GetHint(SDL_HINT_VIDEO_DRIVER);
        if (asked is null && OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
        {
            // Merely trying Wayland prints complaints.
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) || (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" && asked is null))
        {
            throw new StartException("Kalvor found no display: start it from a desktop session, or set DISPLAY to one.");
        }

        // Where windows are measured in pixels, a dense screen needs a larger one, as far as it has room.
        var display = SDL_GetPrimaryDisplay();
        SDL_Rect room;
        var fitting = SDL_GetDisplayUsableBounds(display, &room) ? MathF.Min((float)room.w / width, (float)room.h / height) : 1;
        var scale = MathF.Max(1, MathF.Min(SDL_GetDisplayContentScale(display), fitting * 0.9f));
        const SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        return new((int)(width * scale), (int)(height * scale), flags);
    }

    public static GlSurface Hidden()
    {
        // Elsewhere the driver without a display has no OpenGL, and a hidden window serves.
        if (OperatingSystem.IsLinux())
        {
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        }

        return SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO)
            ? new(16, 16, SDL_WindowFlags.SDL_WINDOW_HIDDEN)
            : throw new StartException($"Kalvor cannot draw here ({SDL_GetError()}): install the graphics driver.");
    }

    public void MakeCurrent() => SDL_GL_MakeCurrent(Handle, _context);

    public void Dispose()
    {
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
