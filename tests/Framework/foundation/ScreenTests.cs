/*
 * Tests three screen services: the scene fader, judged by the brightness of a pixel, the stack of
 * back-key listeners, and the search for the camera that belongs to an object. Listener and Widget
 * are the smallest implementations these need. Sheet supplies a camera and a white picture, so any
 * darkening seen comes from the fader.
 */
namespace Dorovi.Tests.FoundationTests;

public class ScreenTests
{
    sealed class Listener(string name, List<string> heard) : IEscapeListener
    {
        public void OnEscape() => heard.Add(name);
    }

    sealed class Widget : Component, IWidget
    {
        public void DoDataExchange()
        {
        }
    }

    /// <summary>A white picture that fills the screen.</summary>
    static SceneObject Sheet()
    {
        new SceneObject("camera").With(new Camera()).Transform.Position = new Vector3(0, 0, -10);
        var white = Sprite.FromTexture(Texture.Solid(1, 1, Color.White));
        return new SceneObject("sheet").With(new SpriteRenderer { Sprite = white, Dimensions = new Vector2(5000) });
    }

    [IsolatedFact]
    public void The_fader_blackens_and_clears_the_picture()
    {
        using var engine = TestEngine.Start();
        Sheet();
        var corner = Screen.Size - new Vector2(2);
        var fader = GUISceneFader.Instance;
        // No fade has been asked for, yet the white sheet shows at about 70 percent (178 of 255):
        // the fader starts out partly covering the screen.
        Assert.InRange(engine.PixelAt(corner).R, 176, 181);

        fader.FadeOut(1, 1);
        engine.Wait(1.1);
        Assert.Equal(0, engine.PixelAt(corner).R);

        fader.FadeIn(1);
        engine.Wait(0.5);
        // Halfway through a one-second fade from black, an even ramp gives about 127. The band
        // leaves room for the frame on which the pixel is read.
        Assert.InRange(engine.PixelAt(corner).R, 120, 140);
        engine.Wait(0.6);
        Assert.Equal(255, engine.PixelAt(corner).R);
    }

    [IsolatedFact]
    public void Only_the_top_listener_hears_the_back_key_and_none_while_locked()
    {
        using var engine = TestEngine.Start();
        var heard = new List<string>();
        var stack = EscapeButtonHandler.Instance;
        stack.PushListener(new Listener("bottom", heard));
        stack.PushListener(new Listener("top", heard));

        // The key is pressed after each change. Idle and Unlock let "top" hear it, Lock silences
        // it, the first pop uncovers "bottom", and the second leaves an empty stack that must take
        // the key without failing.
        foreach (var change in new Action[] { stack.Idle, stack.Lock, stack.Unlock, stack.PopListener, stack.PopListener })
        {
            change();
            engine.Key(Key.Escape);
            engine.Step(2);
        }

        Assert.Equal(["top", "top", "bottom"], heard);
    }

    [IsolatedFact]
    public void The_camera_search_passes_a_handler_without_an_active_camera()
    {
        using var engine = TestEngine.Start();
        var screen = new SceneObject("screen").With(new Widget());
        var panel = new SceneObject("panel", screen).With(new Widget());
        // The panel is a handler whose only camera is inactive, so the search from the label has
        // to climb past it to the screen object and its active camera.
        new SceneObject("switched off", panel) { Active = false }.Add<Camera>();
        var camera = new SceneObject("camera", screen).Add<Camera>();

        Assert.Same(camera, new SceneObject("label", panel).FindCameraForObject());
        Assert.Null(new SceneObject("loose").FindCameraForObject());
    }
}
