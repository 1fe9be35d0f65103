using Dorovi.Desktop.Headless;

namespace Dorovi.Driver;

/// <summary>
/// Works the mouse and keyboard through the same queue as the window does, running the frames that a gesture takes.
/// </summary>
sealed class Hands(HeadlessHost host)
{
    const int FramesOfADrag = 18;

    /// <summary>A hand comes to rest before it lets go, or it would fling what it drags.</summary>
    const int FramesOfRest = 6;

    public void Click(Vector2 point)
    {
        Press(PointerButton.Left, point);
        Release();
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Press(PointerButton.Left, from);
        for (var frame = 1; frame <= FramesOfADrag + FramesOfRest; frame++)
            Move(Vector2.Lerp(from, to, Math.Min(1, (float)frame / FramesOfADrag)));
        Release();
    }

    public void Move(Vector2 point) => Feed(() => InputFeed.Move(point));

    public void Press(PointerButton button, Vector2 point)
    {
        Move(point);
        Feed(() => InputFeed.Press(button, point));
    }

    /// <summary>Lets go of whichever buttons are held.</summary>
    public void Release() => Feed(() =>
    {
        foreach (var button in Enum.GetValues<PointerButton>().Where(button => Input.IsHeld(button)))
            InputFeed.Release(button);
    });

    public void Wheel(Vector2 point, float notches)
    {
        Move(point);
        Feed(() => InputFeed.Wheel(notches));
    }

    public void Tap(Key key) => Feed(() => InputFeed.Tap(key));

    public void Type(string text) => Feed(() => InputFeed.Type(text));

    void Feed(Action report)
    {
        if (!GameLoop.IsRunning)
            return;
        if (Application.IsPaused)
            throw new CommandException("The window is minimised.");

        report();
        do
            host.Step();
        while (!InputFeed.IsEmpty && GameLoop.IsRunning);
    }
}
