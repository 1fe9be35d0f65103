/*
 * Reports pointer, wheel and key input to InputFeed, all through Feed, which then runs frames
 * until the feed is empty, so a call returns only when its input has been delivered.
 */
namespace Dorovi.Tests.Support;

// Input as the window reports it, in logical pixels from the bottom left. Each call runs the frames that deliver it.
public sealed partial class TestEngine
{
    public void Move(Vector2 point) => Feed(() => InputFeed.Move(point));

    public void Press(Vector2 point, PointerButton button = PointerButton.Left) => Feed(() => InputFeed.Press(button, point));

    public void Release(PointerButton button = PointerButton.Left) => Feed(() => InputFeed.Release(button));

    public void Click(Vector2 point)
    {
        Press(point);
        Release();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        // Ten frames go 0.1, 0.2 and so on to 1.0 of the way, so the release falls exactly on the
        // end point.
        for (var i = 1; i <= frames; i++)
            Move(Vector2.Lerp(from, to, (float)i / frames));
        Release();
    }

    public void Wheel(Vector2 point, float notches)
    {
        // Queued without running a frame: the wait below delivers both.
        InputFeed.Move(point);
        Feed(() => InputFeed.Wheel(notches));
    }

    public void Key(Key key) => Feed(() => InputFeed.Tap(key));

    public void Type(string text) => Feed(() => InputFeed.Type(text));

    void Feed(Action report)
    {
        report();
        WaitUntil(() => InputFeed.IsEmpty);
    }
}
