/*
 * Checks how fed pointer and key events reach touches, colliders, canvases and windows. A test
 * sets up cameras and boxes, sends input through InputFeed or the engine's helpers, and compares
 * what was heard. Listener, KeyListener and the button and window handlers all write to the one
 * list, so its order shows who was told first. Boxes lie on the axis of a camera at the origin, so
 * Middle hits them and Corner misses.
 */
namespace Dorovi.Tests.InputTests;

public class InputTests
{
    static readonly Vector2 Middle = new(540, 960);
    static readonly Vector2 Corner = new(10, 10);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty.
    /// </summary>
    readonly List<string> heard = [];

    [IsolatedFact]
    public void A_whole_drag_between_two_frames_is_seen_as_its_touch_phases()
    {
        using var engine = TestEngine.Start();
        // Both events are fed before any step, so the input has to spread them over frames or the
        // touch would be missed.
        InputFeed.Press(PointerButton.Left, Corner);
        InputFeed.Release(PointerButton.Left, Middle);

        var touches = new List<(TouchPhase?, Vector2?)>();
        for (var frame = 0; frame < 4; frame++)
        {
            engine.Step();
            touches.Add((Input.FirstTouch?.Phase, Input.FirstTouch?.Position));
        }

        // One phase a frame: the move to the release point gets a frame of its own before the end,
        // and by the fourth frame no touch is left.
        Assert.Equal([(TouchPhase.Began, Corner), (TouchPhase.Moved, Middle), (TouchPhase.Ended, Middle), (null, null)], touches);
    }

    [IsolatedFact]
    public void A_collider_hears_its_press_to_the_end_and_a_click_only_where_it_began()
    {
        using var engine = TestEngine.Start();
        NewCamera(depth: 0);
        var card = Box("card", new BoxCollider2D());

        engine.Click(Middle);
        engine.Drag(Middle, Corner, frames: 1);
        // The right button adds nothing to the list.
        engine.Press(Middle, PointerButton.Right);
        engine.Release(PointerButton.Right);
        engine.Press(Middle);
        // Hiding the card in mid-press costs it the click, but it still hears the release, so that
        // whatever it began on the press can end.
        card.Active = false;
        engine.Release();

        // The click gives press, click, release; the drag ends off the card and gives no click;
        // the last press gives only its release.
        Assert.Equal(["card press", "card click", "card release",
            "card press", "card drag", "card release", "card press", "card release"], heard);
    }

    [IsolatedFact]
    public void The_top_camera_picks_first_and_then_the_nearest_box_of_either_kind()
    {
        using var engine = TestEngine.Start();
        var table = NewCamera(depth: 0);
        table.CullingMask = Layers.Mask("Default");
        Box("far", new BoxCollider2D(), z: 3);
        // Four units deep around z = 2, its front face is at z = 0, ahead of the box at 1, though
        // its centre is farther away.
        Box("deep", new BoxCollider { Size = new Vector3(1, 1, 4) }, z: 2);
        Box("near", new BoxCollider2D(), z: 1);
        var curtain = Box("curtain", new BoxCollider(), z: 9);
        curtain.Layer = Layers.Named("Popup");
        NewCamera(depth: 1).CullingMask = Layers.Mask("Popup");

        // The curtain is the farthest box, but the camera with the higher depth is asked first and
        // sees just the Popup layer.
        Assert.Equal("curtain", Physics.Pick(Middle)?.Name);
        curtain.Active = false;
        Assert.Equal("deep", Physics.Pick(Middle)?.Name);
        Assert.Null(Physics.Pick(Corner));
        Assert.Equal(["deep", "near", "far"], Physics.RaycastAll(table.RayThrough(Middle)).Select(hit => hit.Collider.Name));
        // The area query finds the flat boxes and leaves out "deep". They reach from -0.5 to 0.5,
        // so an area from 0.4 touches them and one from 0.6 does not.
        Assert.Equal(["far", "near"], Physics.OverlapArea(new Rect(0.4f, 0.4f, 5, 5)).Select(box => box.Name));
        Assert.Empty(Physics.OverlapArea(new Rect(0.6f, 0, 5, 5)));
    }

    [IsolatedFact]
    public void A_cameras_canvas_shares_a_press_with_colliders_and_an_overlay_takes_it_from_both()
    {
        using var engine = TestEngine.Start();
        var hud = Canvas.For("hud", NewCamera(depth: 0)).SceneObject.With(new Image());
        hud.Add<Button>().Clicked += () => heard.Add("hud");
        Box("card", new BoxCollider2D());

        engine.Click(Middle);
        // The canvas does not use up the press: the button's click comes between the card's press
        // and its click.
        Assert.Equal(["card press", "hud", "card click", "card release"], heard);

        heard.Clear();
        // Fully transparent, yet its image still takes the press.
        var cover = Canvas.Overlay("lock", CanvasOrder.ScreenLock).SceneObject.With(new Image { Color = Color.Clear });
        engine.Click(Middle);
        Assert.Empty(heard);

        cover.Require<HitTester>().Enabled = false;
        // With the cover's hit tester off, the press gets through; Corner lies on the canvas but
        // off the card, so the button alone hears it.
        engine.Click(Corner);
        Assert.Equal(["hud"], heard);
    }

    [IsolatedFact]
    public void One_Escape_reaches_only_the_top_window_however_long_it_is_held()
    {
        using var engine = TestEngine.Start();
        new SceneObject("game").Add(new KeyListener(heard));
        // The alert is opened first but has to close first, so the order decides and not which was
        // opened last.
        OpenWindow("alert", CanvasOrder.Alert);
        OpenWindow("consent", CanvasOrder.Window);

        for (var press = 0; press < 3; press++)
        {
            // The key goes down and is held over a step, and it is still down when engine.Key
            // runs. Were that taken as a new press, a second window would close in the same round.
            InputFeed.KeyDown(Key.Escape);
            engine.Step();
            engine.Key(Key.Escape);
        }

        // One listener a round: the alert, the consent, then the game. The game hears no release
        // in the first two rounds either, although the window has closed by then.
        Assert.Equal(["alert", "consent", "game down", "game up"], heard);
    }

    static Camera NewCamera(float depth) => new SceneObject("cam").Add(new Camera { Depth = depth });

    SceneObject Box(string name, Collider collider, float z = 1) =>
        new SceneObject(name, transform: new Transform { LocalPosition = new Vector3(0, 0, z) })
            .With(collider).With(new Listener(heard));

    void OpenWindow(string name, int order)
    {
        var window = new SceneObject(name);
        window.Add(new EscapeCatcher(order)).Pressed += () =>
        {
            heard.Add(name);
            // Hiding the window takes its catcher out of play, so the next Escape goes to the one
            // below.
            window.Active = false;
        };
    }

    sealed class Listener(List<string> heard) : Component, IPressable, IDraggable, IClickable, IReleasable
    {
        public void OnPress() => heard.Add($"{Name} press");

        public void OnDrag() => heard.Add($"{Name} drag");

        public void OnClick() => heard.Add($"{Name} click");

        public void OnRelease() => heard.Add($"{Name} release");
    }

    sealed class KeyListener(List<string> heard) : Component
    {
        protected override void OnUpdate()
        {
            // Two separate checks, so a press and a release seen in the same frame are both noted,
            // the press first.
            if (Input.WasPressed(Key.Escape))
                heard.Add("game down");
            if (Input.WasReleased(Key.Escape))
                heard.Add("game up");
        }
    }
}
