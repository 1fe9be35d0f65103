namespace Dorovi.Engine;

/// <summary>
/// The pointer and the keys as they stand in this frame. Points are logical pixels from the bottom left. The left
/// button is also the one touch, which lasts from the frame of its press to the frame of its release.
/// </summary>
public static class Input
{
    static readonly SwitchSet buttons = new();
    static readonly SwitchSet keys = new();
    static bool escapeIsDown;

    public static Vector2 PointerPosition { get; private set; }
    public static Vector2 PointerDelta { get; private set; }

    /// <summary>False until the pointer first moves, and while it is outside the window.</summary>
    public static bool HasPointer { get; private set; }

    /// <summary>Notches turned in this frame; positive is away from the user.</summary>
    public static float Wheel { get; private set; }

    /// <summary>Whether a second finger may count. A mouse never makes one.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    public static int TouchCount => FirstTouch is null ? 0 : 1;

    public static Touch? FirstTouch =>
        WasPressed() ? new Touch(PointerPosition, Vector2.Zero, TouchPhase.Began)
        : WasReleased() ? new Touch(PointerPosition, PointerDelta, TouchPhase.Ended)
        : !IsHeld() ? null
        : new Touch(PointerPosition, PointerDelta, PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);

    /// <summary>True while a text field has the keyboard, so the host should switch its text input on.</summary>
    public static bool WantsText => TextReceiver is not null;

    internal static ITextReceiver? TextReceiver { get; set; }

    public static bool IsHeld(PointerButton button = PointerButton.Left) => buttons.IsHeld((int)button);

    public static bool WasPressed(PointerButton button = PointerButton.Left) => buttons.WasPressed((int)button);

    public static bool WasReleased(PointerButton button = PointerButton.Left) => buttons.WasReleased((int)button);

    public static bool IsHeld(Key key) => keys.IsHeld((int)key);

    public static bool WasPressed(Key key) => keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => keys.WasReleased((int)key);

    internal static void BeginFrame()
    {
        var start = PointerPosition;
        buttons.BeginFrame();
        keys.BeginFrame();
        Wheel = 0;

        while (!buttons.Changed && !keys.Changed && InputFeed.TryPeek(out var next))
        {
            // A drag is seen at its last point before it ends there.
            if (next.Kind == InputEventKind.ButtonUp && IsHeld(next.Button) && PointerPosition != start)
                break;

            Apply(InputFeed.Take());
        }

        PointerDelta = PointerPosition - start;
    }

    static void Apply(InputEvent report)
    {
        switch (report.Kind)
        {
            case InputEventKind.Move:
                (PointerPosition, HasPointer) = (report.Point, true);
                break;
            case InputEventKind.Leave:
                HasPointer = IsHeld();
                break;
            case InputEventKind.ButtonDown or InputEventKind.ButtonUp:
                buttons.Set((int)report.Button, report.Kind == InputEventKind.ButtonDown);
                break;
            case InputEventKind.Wheel:
                Wheel += report.Notches;
                break;
            case InputEventKind.KeyDown:
                PressKey(report.Key);
                break;
            case InputEventKind.KeyUp:
                ReleaseKey(report.Key);
                break;
            case InputEventKind.Text when TextReceiver is { } receiver:
                receiver.OnText(report.Text!);
                break;
        }
    }

    static void PressKey(Key key)
    {
        // Holding Escape must not close one window after another.
        if (key == Key.Escape && escapeIsDown)
            return;

        escapeIsDown |= key == Key.Escape;
        if (TextReceiver is { } receiver)
            receiver.OnKey(key);
        else if (key == Key.Escape && EscapeCatcher.Top is { } catcher)
            catcher.Catch();
        else
            keys.Set((int)key, down: true);
    }

    static void ReleaseKey(Key key)
    {
        escapeIsDown &= key != Key.Escape;
        if (key == Key.Escape && EscapeCatcher.Top is not null)
            keys.Forget((int)key);
        else
            keys.Set((int)key, down: false);
    }
}
