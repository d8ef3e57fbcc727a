/*
 * Translates SDL's mouse buttons and key codes into the engine's Key, with Key.None for whatever
 * has no counterpart.
 */
using SDL;
using static SDL.SDL_Keycode;

namespace Kalvor.Desktop;

/// <summary>The engine's names for SDL's keys and buttons.</summary>
internal static class KeyMap
{
    public static Key KeyOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => Key.LeftButton,
        SDLButton.SDL_BUTTON_RIGHT => Key.RightButton,
        SDLButton.SDL_BUTTON_MIDDLE => Key.MiddleButton,
        _ => Key.None,
    };

    /// <summary>
    /// Codes up to Delete are cast unchanged, so Key must share SDL's numbers there: 97, the A key,
    /// stays 97. Function keys keep their distance from F1, so F3 becomes Key.F1 + 2. The Command
    /// key acts as Control on macOS only.
    /// </summary>
    public static Key KeyOf(SDL_Keycode code) => code switch
    {
        <= SDLK_DELETE => (Key)code,
        >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
        SDLK_KP_ENTER => Key.Enter,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_PAGEUP => Key.PageUp,
        SDLK_PAGEDOWN => Key.PageDown,
        SDLK_LSHIFT or SDLK_RSHIFT => Key.Shift,
        SDLK_LCTRL or SDLK_RCTRL => Key.Control,
        SDLK_LGUI or SDLK_RGUI when OperatingSystem.IsMacOS() => Key.Control,
        SDLK_LALT or SDLK_RALT => Key.Alt,
        _ => Key.None,
    };
}
