/*
 * Translates SDL events into the engine's own buttons, keys and points. WindowHost passes Report
 * the events it does not handle itself, and calls FollowTextFocus after each frame to switch text
 * input on or off. The small lookup methods return null for what the engine has no use for; the
 * case guards in Report then fail and the event is dropped.
 */
using SDL;
using static SDL.SDL3;

namespace Dorovi.Desktop.Window;

/// <summary>Turns the window's mouse and keyboard events into reports to the engine's <see cref="InputFeed"/>.</summary>
sealed unsafe class WindowInput(GameWindow window)
{
    /// <summary>
    /// What SDL was last asked for. It starts false, as SDL sends no typed text until told to.
    /// </summary>
    bool takesText;

    public void Report(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                InputFeed.Move(PointAt(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when ButtonOf(e.button) is { } button:
                InputFeed.Press(button, PointAt(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when ButtonOf(e.button) is { } button:
                InputFeed.Release(button, PointAt(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                InputFeed.Wheel(e.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                InputFeed.Leave();
                break;
            // A shortcut is a whole tap because its letter's release is never reported: KeyOf
            // knows no letters, so a KeyDown would have no KeyUp to match it.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when ShortcutOf(e.key) is { } shortcut:
                InputFeed.Tap(shortcut);
                break;
            // Repeats of a held key come through here too, so holding Backspace gives one KeyDown
            // after another.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyOf(e.key) is { } key:
                InputFeed.KeyDown(key);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP when KeyOf(e.key) is { } key:
                InputFeed.KeyUp(key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT when e.text.GetText() is { } text:
                InputFeed.Type(text);
                break;
        }
    }

    /// <summary>
    /// Asks for typed text only while a field wants it, so that input methods keep their windows shut otherwise.
    /// </summary>
    public void FollowTextFocus()
    {
        // Runs every frame, so SDL is called only when the wish has changed.
        if (takesText == Input.WantsText)
            return;

        takesText = Input.WantsText;
        _ = takesText ? SDL_StartTextInput(window.Handle) : SDL_StopTextInput(window.Handle);
    }

    static PointerButton? ButtonOf(in SDL_MouseButtonEvent e) => e.Button switch
    {
        SDLButton.SDL_BUTTON_LEFT => PointerButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => PointerButton.Right,
        _ => null,
    };

    static Key? KeyOf(in SDL_KeyboardEvent e) => e.key switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        _ => null,
    };

    /// <summary>
    /// Command on macOS and Ctrl elsewhere, on either side of the keyboard; further modifiers make
    /// no difference. Ctrl+Left gives null here and so still reaches KeyOf as a plain Left.
    /// </summary>
    static Key? ShortcutOf(in SDL_KeyboardEvent e)
    {
        var modifier = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        return (e.mod & modifier) == 0 ? null : e.key switch
        {
            SDL_Keycode.SDLK_A => Key.SelectAll,
            SDL_Keycode.SDLK_X => Key.Cut,
            SDL_Keycode.SDLK_C => Key.Copy,
            SDL_Keycode.SDLK_V => Key.Paste,
            _ => null,
        };
    }

    /// <summary>
    /// Two steps: event units to pixels, then pixels to the engine's screen. At a pixel density of
    /// 2, a mouse at (100, 50) is handed to Screen as (200, 100).
    /// </summary>
    Vector2 PointAt(float x, float y) => Screen.FromWindow(window.ToPixels(x, y));
}
