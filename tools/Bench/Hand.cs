using SDL;
using static SDL.SDL3;

namespace Dorovi.Bench;

/// <summary>Works the window by putting events in SDL's queue, as the system would. Points are on the logical screen.</summary>
static class Hand
{
    public static bool CanClick(string control) => Find(control) is not null;

    /// <summary>Waits until the control can be reached and has stopped moving.</summary>
    public static async Task Click(string control)
    {
        Vector2? point = null;
        await Frames.WaitUntil(() => point == (point = Find(control)) && point is not null);
        await Click(point!.Value);
    }

    public static Task Click(Vector2 point)
    {
        Button(point, down: true);
        Button(point, down: false);
        return Frames.Skip(3);
    }

    public static void Move(Vector2 point)
    {
        var pixel = Screen.ToWindow(point);
        Push(new SDL_Event { motion = new() { type = SDL_EventType.SDL_EVENT_MOUSE_MOTION, x = pixel.X, y = pixel.Y } });
    }

    public static void Button(Vector2 point, bool down)
    {
        var pixel = Screen.ToWindow(point);
        var type = down ? SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN : SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP;
        const byte left = (byte)SDLButton.SDL_BUTTON_LEFT;
        Push(new SDL_Event { button = new() { type = type, button = left, x = pixel.X, y = pixel.Y } });
    }

    public static void Minimise() => Push(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED });

    /// <summary>May be called on any thread.</summary>
    public static void Restore() => Push(new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_WINDOW_RESTORED });

    static Vector2? Find(string control) =>
        CanvasInspector.Controls().Where(seen => seen.Control.Name == control)
            .Select(seen => (Vector2?)seen.Point).LastOrDefault();

    static unsafe void Push(SDL_Event e) => SDL_PushEvent(&e);
}
