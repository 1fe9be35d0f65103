/*
 * Checks how cameras, anchors, curtains, stretchers and the orientation observer arrange
 * themselves on differently shaped screens. Every test builds its scene on the stage inherited
 * from ToolkitStage, and most then change the lens or the window, run a few frames and read back
 * positions, pixels or picks. Frames have to run after a resize, because the observer announces a
 * turn from a frame and not from Resize itself.
 */
using Dorovi.Device.Java;
using Dorovi.Engine.Toolkit;
using Toolkit;

namespace Dorovi.Tests.SpriteToolkitTests;

public class ToolkitLayoutTests : ToolkitStage
{
    [IsolatedFact]
    public void A_bottom_left_camera_draws_anchors_and_curtains_from_its_corner()
    {
        // With 540 native pixels across a 1080 pixel screen a world unit is 200 screen pixels,
        // hence the 200 in the anchor's expected height and the curtain's centre at half of 5.4 by
        // 9.6.
        Lens.InheritSettings = new ToolkitCamera { Origin = CameraOrigin.BottomLeft, NativeResolution = new(540, 960) };
        Place(new(1, 1, 0), new ToolkitSprite { Collection = Quarters() });
        var anchor = Place(new(2, 5, 0), new BannerAnchor { offsetMilli = 10 });
        var curtain = new SceneObject("curtain", Root).Add<BoxCollider>();
        Engine.Step(2);
        Scene.SetCurtain(Root, true);
        Scene.BlockBanner(Camera);

        Assert.Equal((Color32)Red, Engine.PixelAt(new Vector2(10, 10)));
        Assert.Equal(10 * Screen.Dpi / 25.4 / 200, anchor.Transform.Position.Y, 3);
        Assert.Equal(new Vector3(2.7f, 4.8f, 0), curtain.Center);
        // The two picks straddle the upper edge of the blocked banner strip: at 145 pixels the
        // camera's own object takes the touch, at 155 the curtain behind it does.
        Assert.Equal(Camera.SceneObject, Physics.Pick(new Vector2(1070, 145))!.SceneObject);
        Assert.Equal(curtain, Physics.Pick(new Vector2(1070, 155)));
    }

    [IsolatedFact]
    public void A_turn_is_announced_once_and_a_square_window_counts_as_landscape()
    {
        var heard = new List<ScreenOrientation>();
        OrientationObserver.onChange += heard.Add;
        Root.Add<OrientationObserver>();
        var anchor = Place(default, new BannerAnchor());

        Engine.Resize(700, 700);
        Assert.Empty(heard);
        Engine.Step(3);
        Assert.Equal(new Vector2(960, 640), Lens.NativeResolution);
        Assert.Equal(-3.2, anchor.Transform.Position.Y, 3);

        Engine.Resize(960, 540);
        Engine.Step(3);
        Engine.Resize(540, 960);
        Engine.Step(3);
        // Three resizes give two entries: the square window and the 960 by 540 one are both
        // landscape, so the second of them is no turn.
        Assert.Equal([ScreenOrientation.Landscape, ScreenOrientation.Portrait], heard);
    }

    [IsolatedFact]
    public void The_rotation_lock_holds_the_screen_upright_until_it_is_lifted()
    {
        // The observer's question about the lock reaches LockablePhone through this registration,
        // so it has to come before the observer is added.
        JavaBridge.Register("zar.zorbel.viradizuz.viradizuz", typeof(LockablePhone));
        Engine.Resize(960, 540);
        var observer = Root.Add<OrientationObserver>();
        OrientationObserver.OrientationLock(false);
        Engine.Step(3);
        Assert.Equal((ScreenOrientation.Portrait, new Vector2(640, 960)), (Screen.Orientation, Lens.NativeResolution));

        LockablePhone.IsLocked = false;
        observer.UpdateAndroidScreenLock();
        Assert.Equal(ScreenOrientation.Auto, Screen.Orientation);
    }

    [IsolatedFact]
    public void Reshaping_a_sprite_moves_its_corners_as_asked()
    {
        var sprite = new ToolkitSprite { Collection = Quarters() };
        Place(new(1, 1, 0), sprite);

        // The arguments are offsets for the two corners, not new corners: (0, 0) becomes (-1, 0.5)
        // and (2, 2) becomes (4, 2).
        sprite.ReshapeBounds(new(-1, 0.5f), new(2, 0));

        Assert.Equal((new Vector2(-1, 0.5f), new Vector2(4, 2)), (sprite.Bounds.Min.XY(), sprite.Bounds.Max.XY()));
    }

    [IsolatedTheory]
    [InlineData(true, false, false, 2, 2)]
    [InlineData(true, true, false, 0.84375, 2)]
    [InlineData(true, true, true, 1, 3.7778)]
    public void A_layout_anchor_follows_the_edges_of_a_narrow_screen(bool left, bool right, bool top, double x, double y)
    {
        // From (1, 2), left alone moves x to 2, left with right pulls it in to 0.84375, and adding
        // top leaves x at 1 but lifts y to 3.7778.
        var place =
            Place(new(1, 2, 0), new GUIAnchor2 { viewCamera = Camera, anchor = new(left, right, top) }).Transform.Position;

        Assert.Equal(x, place.X, 0.001);
        Assert.Equal(y, place.Y, 0.001);
    }

    [IsolatedFact]
    public void A_stretcher_scales_a_plain_sprite_and_resizes_a_sliced_one()
    {
        (Lens.NativeResolution, Lens.AutoScale) = (new(540, 100), AutoScaleMode.FitWidth);
        var plain = new ToolkitSprite { Collection = White };
        var sliced = new SlicedSprite { Collection = White, Dimensions = new(100, 50) };
        Place(default, plain, new Stretcher { cam = Lens });
        // A horizontal stretch keeps the proportions: 100 grows to 540, a factor of 5.4, so 50
        // grows to 270.
        Place(default, sliced, new Stretcher { cam = Lens, side = Stretcher.STRETCH_SIDE.HORIZONTAL });
        Engine.Step();

        Assert.Equal(0, Vector2.Distance(new(5.4f, 9.6f), plain.Bounds.Size.XY()), 3);
        Assert.Equal(0, Vector2.Distance(new(540, 270), sliced.Dimensions), 2);
    }

    public static class LockablePhone
    {
        public static bool IsLocked { get; set; } = true;

        public static bool IsRotationLock() => IsLocked;
    }
}
