/*
 * Drains the SDL event queue once per Poll and passes each event on as queued input, a quit
 * request or a full-screen wish. Key and button events go through Press, which tracks what is
 * down, and pointer events go through Move, which scales them to Display.Size. Holding the right
 * button freezes the cursor while motion is still reported, until release puts the pointer back.
 */
using SDL;
using static SDL.SDL3;

namespace Kalvor.Desktop;

/// <summary>Turns the window's events into the engine's queued input.</summary>
internal sealed unsafe class WindowInput
{
    private readonly SDL_Window* _window;
    /// <summary>
    /// Keys and buttons now down, kept so that losing focus can release them.
    /// </summary>
    private readonly HashSet<Key> _held = [];

    /// <summary>In the window's own units, which on a dense screen are not pixels. It stays put while the right button is held.</summary>
    private Vector2 _cursor;

    public WindowInput(SDL_Window* window)
    {
        _window = window;
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // SDL 3 sends text events only once text input has been started for the window.
        SDL_StartTextInput(window);
    }

    private bool IsLooking => _held.Contains(Key.RightButton);

    public void Poll()
    {
        SDL_Event happened;
        while (SDL_PollEvent(&happened))
        {
            Take(happened);
        }
    }

    private void Take(SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                Product.Quit();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                Move(new(happened.motion.x, happened.motion.y), new(happened.motion.xrel, happened.motion.yrel));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                // A button event can come from a place no motion event reported. Moving there
                // first makes the press land where it happened.
                if (new Vector2(happened.button.x, happened.button.y) is var place && place != _cursor && !IsLooking)
                {
                    Move(place, place - _cursor);
                }

                Press(KeyMap.KeyOf(happened.button.Button), happened.button.down);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Input.QueueWheel(happened.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when happened.key.key == SDL_Keycode.SDLK_F11:
                // A held F11 sends repeats; those toggle with false and change nothing.
                Display.FullScreen ^= !happened.key.repeat;
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                Press(KeyMap.KeyOf(happened.key.key), happened.key.down);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Input.QueueText(happened.text.GetText() ?? "");
                break;
            // Iterates over a copy, because Press removes each key from the set.
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // Their releases will go to another window.
                _held.ToList().ForEach(key => Press(key, down: false));
                break;
            // The window can change mode without the game asking, so the wish is brought into line
            // with it.
            case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN or SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                Display.FullScreen = happened.Type == SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN;
                break;
        }
    }

    private void Move(Vector2 place, Vector2 motion)
    {
        int width, height;
        SDL_GetWindowSize(_window, &width, &height);
        // With Display.Size 2024 wide and a window 1920 units wide, the factor is about 1.054, so
        // unit 960 becomes 1012.
        var toPixels = Display.Size / new Vector2(width, height);
        _cursor = IsLooking ? _cursor : place;
        Input.QueueCursor(_cursor * toPixels, motion * toPixels);
    }

    private void Press(Key key, bool down)
    {
        if (key == Key.None)
        {
            return;
        }

        Input.QueueKey(key, down);
        // Add and Remove answer whether the set changed, so a repeated press does not grab the
        // cursor twice.
        if ((down ? _held.Add(key) : _held.Remove(key)) && key == Key.RightButton)
        {
            HoldCursor(down);
        }
    }

    private void HoldCursor(bool hold)
    {
        if (hold)
        {
            SDL_HideCursor();
        }
        else
        {
            // The pointer is put back where it was hidden before it is shown again.
            SDL_WarpMouseInWindow(_window, _cursor.X, _cursor.Y);
            SDL_ShowCursor();
        }

        // A remote X desktop only places the pointer, which a captured mouse does not hear of.
        // Uncaptured, though, a drag ends at the screen's edge.
        SDL_SetWindowRelativeMouseMode(_window, hold && (Display.FullScreen || SDL_GetCurrentVideoDriver() != "x11"));
    }
}
