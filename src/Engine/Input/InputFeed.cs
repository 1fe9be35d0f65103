namespace Dorovi.Engine;

/// <summary>
/// Where a host reports what the user does, on the main thread, in logical pixels from the bottom left. Reports are
/// queued and a frame takes at most one press or release, so no click is lost however quick it is.
/// </summary>
public static class InputFeed
{
    static readonly Queue<InputEvent> queue = new();

    /// <summary>True once every report has reached a frame.</summary>
    public static bool IsEmpty => queue.Count == 0;

    public static void Move(Vector2 point) => queue.Enqueue(new(InputEventKind.Move) { Point = point });

    /// <summary>The pointer has left the window, so it hovers over nothing until it moves again.</summary>
    public static void Leave() => queue.Enqueue(new(InputEventKind.Leave));

    public static void Press(PointerButton button, Vector2 point)
    {
        Move(point);
        queue.Enqueue(new(InputEventKind.ButtonDown) { Button = button });
    }

    public static void Release(PointerButton button, Vector2 point)
    {
        Move(point);
        Release(button);
    }

    /// <summary>Releases the button where the pointer is. A button that is not held is ignored.</summary>
    public static void Release(PointerButton button) => queue.Enqueue(new(InputEventKind.ButtonUp) { Button = button });

    /// <summary>Turns the wheel where the pointer is. Positive notches roll away from the user, towards a list's top.</summary>
    public static void Wheel(float notches) => queue.Enqueue(new(InputEventKind.Wheel) { Notches = notches });

    /// <summary>Report repeats too: text fields act on them, and the game sees only the first.</summary>
    public static void KeyDown(Key key) => queue.Enqueue(new(InputEventKind.KeyDown) { Key = key });

    public static void KeyUp(Key key) => queue.Enqueue(new(InputEventKind.KeyUp) { Key = key });

    /// <summary>Presses and releases a key.</summary>
    public static void Tap(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    public static void Type(string text) => queue.Enqueue(new(InputEventKind.Text) { Text = text });

    /// <summary>Lets go of every button and key, for when the window will not hear of their release.</summary>
    public static void ReleaseAll()
    {
        foreach (var button in Enum.GetValues<PointerButton>())
            Release(button);
        foreach (var key in Enum.GetValues<Key>())
            KeyUp(key);
    }

    internal static bool TryPeek(out InputEvent next) => queue.TryPeek(out next);

    internal static InputEvent Take() => queue.Dequeue();
}
