/*
 * Plays the scene animations on a test engine and checks positions, scales, turns and opacities at
 * chosen moments. A test builds its objects, starts the effect, lets virtual time pass with Wait,
 * and then compares. Many waits end just before or just after a phase, so changing a duration in
 * an animation means working out these numbers again. Near, Placed and NewCamera come from
 * Stagehand.
 */
using Dorovi.Engine.Toolkit;
using ZblCommon;
using static Dorovi.Tests.PresentationTests.Stagehand;

namespace Dorovi.Tests.PresentationTests;

public class AnimationTests
{
    [IsolatedFact]
    public void A_popup_springs_in_from_one_side_and_leaves_by_another()
    {
        using var engine = TestEngine.Start();
        // The backdrop starts inactive, so finding it active later shows that the animation
        // switched it on.
        var (content, backdrop) = (Placed("content", 1, 2, 3), new SceneObject("backdrop") { Active = false });
        var popup = new SceneObject("popup").Add(new PopupAnimation
        {
            Cam = NewCamera(),
            Target = content,
            BG = backdrop,
            ShowDirection = DIRECTION.LEFT,
            CloseDirection = DIRECTION.DOWN,
        });

        var show = popup.StartRoutine(popup.CoShowAnimation())!;
        // The routine runs up to its first yield inside StartRoutine, so the content is already
        // displaced before any frame passes. The direction is that of travel: moving LEFT starts
        // at x = 19.2, and moving DOWN later ends at y = -19.2.
        Near(new(19.2f, 0, 0), content.Transform.Position);
        engine.Wait(0.6);
        Assert.Equal((true, false), (backdrop.Active, show.IsDone));
        engine.Wait(0.15);
        Near(new(1, 2, 3), content.Transform.Position);
        Assert.True(show.IsDone);

        // Hiding starts while showing is still under way. Both routines must finish, and the
        // hidden state must win.
        var interrupted = popup.StartRoutine(popup.CoShowAnimation())!;
        var hide = popup.StartRoutine(popup.CoHideAnimation())!;
        engine.Wait(0.35);
        Near(new(0, -19.2f, 0), content.Transform.Position);
        Assert.Equal((false, true, true), (backdrop.Active, interrupted.IsDone, hide.IsDone));
    }

    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pudding_wobbles_once_or_until_it_is_disabled(bool once)
    {
        using var engine = TestEngine.Start();
        var pudding = new SceneObject("pudding").Add(new PuddingAnimation { playOnce = once, targetScale = new(2, 0.5f) });

        engine.Wait(0.6);
        Assert.Equal(2, pudding.Transform.LocalScale.X, 0.01);
        // At 0.6 seconds the width is at its target of 2 while the height is still a little above
        // 0.5, so the two axes do not peak together.
        Assert.InRange(pudding.Transform.LocalScale.Y, 0.501f, 0.6f);
        engine.Wait(1.2);
        // At 1.8 seconds in all, a single wobble has settled at 1, while the repeating one is back
        // at its peak of 2.
        Assert.Equal(once ? 1 : 2, pudding.Transform.LocalScale.X, 0.01);

        // Disabling in mid-wobble must restore the plain scale; for the single wobble it must
        // change nothing.
        pudding.Enabled = false;
        engine.Wait(0.3);
        Assert.Equal(Vector3.One, pudding.Transform.LocalScale);
    }

    /// <summary>
    /// The two delays fall on either side of the end of hiding: after 0.1 seconds the block is
    /// still active, after 1 second it is not.
    /// </summary>
    [IsolatedTheory]
    [InlineData(0.1)]
    [InlineData(1)]
    public void A_message_block_shows_again_after_hiding(double secondsLater)
    {
        using var engine = TestEngine.Start();
        var camera = NewCamera();
        camera.SceneObject.Add(new ToolkitCamera { Origin = CameraOrigin.BottomLeft });
        var block = new MessageBlock
        {
            plane = Placed("plane", 0, 0, 2).With(new PlaneMeshObject { region = new Rect(-0.5f, -0.5f, 1, 1) })
                .With(new MeshRenderer()),
            circle = new SceneObject("circle")
                .With(new SpriteRenderer { Sprite = Sprite.Get("icons/spinner"), Dimensions = new(14) }),
            message = new SceneObject("message").With(new ToolkitTextMesh { Style = new TextStyle { Size = 2.5f } }),
            Text = "Shuffling...",
        };
        new SceneObject("block").With(block).With(block.plane, block.circle, block.message);
        block.SetPlaneColor(Color.Black);
        block.Show(camera);
        engine.Wait(0.5);

        block.Hide();
        engine.Wait(secondsLater);
        Assert.Equal(secondsLater < 0.3, block.SceneObject.Active);
        block.Show(camera);
        // Taken after the second Show, so only the turning from here on is measured.
        var angle = block.circle.Transform.LocalEulerAngles.Z;
        engine.Wait(1);

        engine.KeepShot("message-block");
        // The pixel lies close to the corner of the screen, so the one-unit plane must have been
        // stretched over the whole view. Black at half opacity halves the green of the background.
        Assert.Equal(Felt.G / 2, engine.PixelAt(new Vector2(1075, 1915)).G, 2.0);
        // The spinner turns 168 degrees a second. A second spin left running from the first Show
        // would make this larger.
        Assert.Equal(168, block.circle.Transform.LocalEulerAngles.Z - angle, 1.0);
    }

    [IsolatedFact]
    public void Slides_end_where_they_should_under_an_offset_parent()
    {
        using var engine = TestEngine.Start();
        // The parent is far from the origin, so an animation that mixed up world and local
        // positions would miss the local end points below.
        var parent = Placed("parent", 10, 20, 30);
        (Action<SceneObject> Play, Vector3 End)[] cases =
        [
            (item => item.SlideXAbs(5, 1, Ease.OutBack), new(5, 2, 3)),
            (item => item.SlideYAbs(5, 1, Ease.Linear), new(1, 5, 3)),
            (item => item.Slide2(new(1, 1), 1, Ease.Linear), new(2, 3, 3)),
            (item => item.SlideXYElastic(1, -1, 1, 1, 0.2f), new(2, 1, 3)),
            (item => item.Bounce(4, 2, 0.4f), new(1, 2, 3)),
            (item => _ = (item.SlideX(1, 9, Ease.Linear), item.SlideY(1, 1, Ease.Linear)), new(2, 3, 3)),
        ];
        foreach (var (play, _) in cases)
        {
            parent.With(Placed("item", 1, 2, 3));
            play(parent.Children[^1]);
        }

        engine.Wait(1.1);
        Assert.All(cases.Zip(parent.Children), pair => Near(pair.First.End, pair.Second.Transform.LocalPosition));
    }

    [IsolatedFact]
    public void Turns_and_pops_play_and_end_as_they_should()
    {
        using var engine = TestEngine.Start();
        (Action<SceneObject> Play, float Angle, float Scale)[] cases =
        [
            (item => item.ShakeRot(1, 20), 0, 2),
            (item => item.Rotate(90, 1), 90, 2),
            (item => item.PopRotate(), 0, 2),
            (item => item.Popup(1), 0, 1),
            (item => item.PopupFadeIn(1), 0, 2),
            (item => item.Round(1, -1, clockwise: true), 0, 2),
        ];
        var items = cases.Select((_, i) => new SceneObject($"item{i}").With(new SpriteRenderer()).Transform).ToList();
        foreach (var (item, (play, _, _)) in items.Zip(cases))
        {
            item.LocalScale = new Vector3(2);
            play(item.SceneObject);
        }

        engine.Wait(0.7);
        // In the middle of PopRotate the item is turned by half and enlarged by a fifth: the unit
        // x axis lands at -2 * 1.2 = -2.4.
        Near(new(-2.4f, 0, 0), items[2].TransformPoint(Vector3.UnitX));
        engine.Wait(1);
        foreach (var (item, (_, angle, scale)) in items.Zip(cases))
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
            // One transformed point checks turn and size together. For Rotate, 90 degrees at scale
            // 2 puts it at (0, 2, 0).
            Near(new Vector3(cos, sin, 0) * scale, item.TransformPoint(Vector3.UnitX));
        }
    }

    [IsolatedFact]
    public void Every_kind_of_picture_fades_out_with_its_parent_and_in_again()
    {
        using var engine = TestEngine.Start();
        var sprite = new ToolkitSprite { Collection = SpriteCollection.Of(Shapes.Circle) };
        var (label, text, shared) = (new ToolkitTextMesh(), new TextRenderer(), new Material());
        var mesh = new MeshRenderer { SharedMaterial = shared };
        // The sprite sits on the group itself and the other three on children, so the fade has to
        // cover both levels.
        var group = new SceneObject("group").With(sprite)
            .With([.. new Renderer[] { label, text, mesh }.Select(part => new SceneObject("part").With(part))]);
        var endings = 0;

        group.FadeOutRecursively(0.5f, deActivate: false, () => endings++);
        engine.Wait(0.6);
        // The last entry is the shared material, which must stay opaque: the fade may change only
        // the mesh's own copy.
        Assert.Equal([0, 0, 0, 0, 1], Opacities());
        // The callback comes once for the whole group, not once for each of the four pictures. The
        // group stays active because deActivate is false, but the sprite is disabled.
        Assert.Equal((1, true, false), (endings, group.Active, sprite.Enabled));

        group.FadeInRecursively(0.5f, 0.75f, () => endings++);
        engine.Wait(0.6);
        Assert.Equal([0.75f, 0.75f, 0.75f, 0.75f, 1], Opacities());
        Assert.Equal((2, true), (endings, sprite.Enabled));

        float[] Opacities() => [sprite.Color.A, label.Color.A, text.Color.A, mesh.Material.Color.A, shared.Color.A];
    }

    [IsolatedFact]
    public void A_blink_goes_on_until_it_is_stopped()
    {
        using var engine = TestEngine.Start();
        var lamp = new SceneObject("lamp").Add(new SpriteRenderer { Color = Gold });
        lamp.SceneObject.Blink(2);

        engine.Wait(2.25);
        Assert.Equal(1, lamp.Color.A, 0.02);
        // A quarter of a second leads from full opacity to none.
        engine.Wait(0.25);
        Assert.Equal(0, lamp.Color.A, 0.02);
        Assert.True(lamp.SceneObject.StopBlink());
        engine.Wait(0.1);
        // Stopping leaves the lamp white, not the gold that it had before.
        Assert.Equal(Color.White, lamp.Color);
        // An object without a renderer has nothing to blink, so the result is null.
        Assert.Null(new SceneObject("bare").Blink(2));
    }

    [IsolatedFact]
    public void A_pressed_item_shrinks_and_springs_back()
    {
        using var engine = TestEngine.Start();
        NewCamera();
        var button = Item("button", 0).With(new ButtonTween());
        engine.Step();

        engine.Press(Middle);
        engine.Wait(1.4);
        Near(new(0.9f), button.Transform.LocalScale);
        engine.Release();
        engine.Wait(1.4);
        Near(Vector3.One, button.Transform.LocalScale);
    }

    [IsolatedFact]
    public void Items_pop_in_row_by_row_and_keep_their_size_however_often_that_restarts()
    {
        using var engine = TestEngine.Start();
        SceneObject[] items = [Item("low", 0), Item("left", 2), Item("right", 2), Item("ignored", 1)];
        var menu = new SceneObject("menu").With(items)
            .With(new ChainPopBuilder { popIntervalSec = 0.5f, ignoreList = [items[3]] });

        engine.Wait(0.45);
        // Rows start from the top, so both items at height 2 are done while the one at 0 waits for
        // its turn at 0.5 seconds. The ignored item keeps its size throughout.
        Assert.Equal([0, 1, 1, 1], items.Select(item => item.Transform.LocalScale.X));
        // At 0.75 seconds the low item is partly grown. The toggle, off and then on, restarts the
        // build, which must not take that partial scale for the item's proper size.
        engine.Wait(0.3);
        (menu.Active, menu.Active) = (false, true);
        engine.Wait(1);
        Assert.All(items, item => Assert.Equal(Vector3.One, item.Transform.LocalScale));
    }

    static SceneObject Item(string name, float y) => Placed(name, 0, y, 1).With(new BoxCollider()).With(new UIItem());
}
