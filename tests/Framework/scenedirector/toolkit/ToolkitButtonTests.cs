/*
 * Presses, drags and hides toolkit buttons and switches, and checks their state, colours and
 * messages. Button and Switch build the controls on the stage inherited from ToolkitStage, whose
 * Engine supplies the input and whose Handler records the actions that ran. A button sends its
 * named message to Root, while a switch's handle sends its message to the switch itself. Waits
 * between inputs let tweens and slides finish, except where a test interrupts them on purpose.
 */
using Dorovi.Engine.Toolkit;

namespace Dorovi.Tests.SpriteToolkitTests;

public class ToolkitButtonTests : ToolkitStage
{
    [IsolatedFact]
    public void A_held_button_keeps_its_press_for_nine_millimetres_even_as_it_shrinks()
    {
        var item = Button(0, "OnTap", new UITweenItem { onDownScale = new(0.5f) });
        // The button is 2 units wide, so its edge is at 1, and nine millimetres are added in
        // pixels and then in units. At 254 dpi that is 90 pixels, or 0.9 units, which gives a
        // reach of 1.9.
        var reach = 1 + 9 * Screen.Dpi / 25.4f / 100;

        Engine.Press(At(0, 0));
        Engine.Wait(0.3);
        Engine.Move(At(reach - 0.05f, 0));
        // The button has shrunk to half its size by now, yet the reach still counts from the full
        // size.
        Assert.True(item.IsPressed);
        Engine.Release();
        Engine.Wait(0.3);
        Assert.Equal(2, item.boxCollider!.Bounds.Size.X, 3);

        Engine.Drag(At(0, 0), At(reach + 0.05f, 0));
        // The first release gave the one tap. The drag ended just out of reach and gave none.
        Assert.Equal(["tap"], Handler.Heard);
    }

    [IsolatedFact]
    public void One_action_runs_at_a_time_and_a_failing_one_frees_the_others()
    {
        Button(-3, "CoOnSlowFailure");
        Button(0, "OnTap");
        Button(3, "OnFail");

        Engine.Click(At(-3, 0));
        // The slow action is still running, so this tap is dropped and not kept for later.
        Engine.Click(At(0, 0));
        Assert.Empty(Handler.Heard);

        Engine.Wait(1.1);
        Engine.Click(At(3, 0));
        // OnFail has just failed, and the tap right after it must still get through.
        Engine.Click(At(0, 0));
        Assert.Equal(["tap"], Handler.Heard);
        Assert.False(UIItem.IsExcuteButton);
    }

    [IsolatedFact]
    public void A_held_button_changes_picture_and_tints_its_label()
    {
        var grey = new Color(0.5f, 0.5f, 0.5f);
        var item = Button(0, "", new UIColorUpDown { isChildTween = true, downColor = grey },
            new UISpriteButton { buttonDownSprite = "circle", buttonUpSprite = "white" });
        var sprite = item.SceneObject.Require<BaseSprite>();
        var label =
            Place(item.SceneObject, -Vector3.UnitZ, new ToolkitTextMesh { Text = "Go", Color = Red }).Require<ToolkitTextMesh>();
        // The label was added after the button had started, so the theme change comes before the
        // press to have the label's own colour taken in.
        item.SceneObject.Require<UIColorUpDown>().OnChangeTheme();

        Engine.Press(At(0, 0));
        Engine.Wait(0.3);
        // The tint multiplies each part's own colour: the white sprite turns grey and the red
        // label dark red.
        Assert.Equal(("circle", grey, Red * grey), (sprite.CurrentSprite!.Name, sprite.Color, label.Color));

        Engine.Release();
        Engine.Wait(0.3);
        Assert.Equal(("white", Color.White, Red), (sprite.CurrentSprite!.Name, sprite.Color, label.Color));
    }

    [IsolatedFact]
    public void A_simple_button_tints_its_target_and_sounds_by_the_shared_settings()
    {
        var sprite = new ToolkitSprite { Collection = White, Color = Green, FitsCollider = true };
        var button = new ToolkitButton();
        var node = Place(default, sprite, new BoxCollider(), button, new AudioSource { Volume = 0.8f });
        // With upColorOriginal the release restores the sprite's own green, so no up colour is
        // given.
        node.Add(new ColorButton { button = button, targetObject = node, downColor = Red, upColorOriginal = true });
        button.RegisterAudioObserver(null);
        var music = Place(default, new AudioSource(), new AudioObserver { sfx = false }).Require<AudioSource>();

        Engine.Press(At(0, 0));
        AssertColor(Red, 0, 0);
        Engine.KeepShot("toolkit-color-button");
        Engine.Release();
        AssertColor(Green, 0, 0);
        // The sprite is one unit wide, so 0.4 from the centre hits it and 0.6 misses.
        Assert.Equal((button, null), (ToolkitButton.HitTest(Camera, At(0.4f, 0)), ToolkitButton.HitTest(Camera, At(0.6f, 0))));

        AudioObserver.SetVolume(0.5f);
        AudioObserver.SetBGM(false);
        // The shared volume scales the source's own: 0.8 * 0.5 = 0.4. Switching off the background
        // music silences the source that is marked as not sfx and leaves the button's sound alone.
        Assert.Equal((0.4f, 0f, true), (node.Require<AudioSource>().Volume, music.Volume, music.Mute));
    }

    [IsolatedFact]
    public void The_switch_can_be_tapped_and_dragged()
    {
        var toggle = Switch();
        Engine.KeepShot("toolkit-switch-off");

        Engine.Click(At(-0.5f, 0));
        Engine.Wait(0.5);
        Assert.True(toggle.IsOn);
        Engine.KeepShot("toolkit-switch-on");

        // A drag further towards the side where the handle already rests must not count as a tap
        // and turn the switch off.
        Engine.Drag(At(0.3f, 0), At(0.9f, 0));
        Engine.Wait(0.5);
        Assert.True(toggle.IsOn);

        Engine.Drag(At(0.5f, 0), At(-0.3f, 0));
        Engine.Wait(0.5);
        Assert.False(toggle.IsOn);

        Engine.Click(At(-0.5f, 0));
        Assert.True(toggle.IsOn);
    }

    [IsolatedTheory]
    [InlineData(true, 0.9)]
    [InlineData(false, -0.9)]
    public void A_switch_set_up_in_mid_slide_ends_as_asked(bool state, double handleX)
    {
        var toggle = Switch();
        toggle.IsOn = true;
        Engine.Step(3);
        toggle.IsOn = false;
        // While the handle slides, a new state is ignored, so the switch stays on.
        Assert.True(toggle.IsOn);

        toggle.InitWithOnState(state);
        // InitWithOnState does take effect in mid-slide and moves the handle at once. The wait
        // below shows that the interrupted slide changes neither state nor colour afterwards.
        Assert.Equal(handleX, toggle.handler.Transform.LocalPosition.X, 3);

        Engine.Wait(0.5);
        Assert.Equal((state, state ? toggle.bgBackOnColor : toggle.bgBackOffColor), (toggle.IsOn, toggle.bgBack.Color));
    }

    [IsolatedFact]
    public void A_switch_that_was_hidden_in_mid_drag_takes_the_next_tap()
    {
        var toggle = Switch();
        Engine.Press(At(-0.8f, 0));
        Engine.Step();
        Engine.Move(At(-0.2f, 0));
        toggle.SceneObject.Active = false;
        // The release happens while the switch is hidden, so the drag never gets its proper end.
        // It must not be left open and swallow the tap below.
        Engine.Release();
        toggle.SceneObject.Active = true;
        Engine.Wait(0.5);

        Engine.Click(At(-0.5f, 0));

        Assert.True(toggle.IsOn);
    }

    [IsolatedTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_that_is_switched_off_while_held_does_not_stay_down(bool wholeObject)
    {
        var item = Button(0, "OnTap", new UIColorUpDown { downColor = Red });
        Engine.Press(At(0, 0));
        Engine.Wait(0.3);
        AssertColor(Red, 0, 0);

        (item.SceneObject.Active, item.Enabled) = (!wholeObject, wholeObject);
        // Either the whole object or just the UIItem is off by now, depending on the case. In
        // both, the release must bring back the colour without running the action.
        Engine.Release();
        item.SceneObject.Active = true;
        Engine.Wait(0.3);

        AssertColor(Color.White, 0, 0);
        Assert.Empty(Handler.Heard);
    }

    UIItem Button(float x, string message, params Component[] extras)
    {
        var item = new UIItem { sendMessageTarget = Root, SendMessageOnClickMethodName = message };
        var pictures = SpriteCollection.Of(Shapes.White, Shapes.Circle);
        // Scale 2 makes the button reach from -1 to 1 around its centre, and the collider takes
        // its size from the sprite.
        var sprite = new ToolkitSprite { Collection = pictures, Scale = new(2), FitsCollider = true };
        Place(new(x, 0, 0), [item, sprite, new BoxCollider(), .. extras]);
        Engine.Step();
        return item;
    }

    IOSSwitch Switch()
    {
        var item = new UIItem { SendMessageOnClickMethodName = nameof(IOSSwitch.Switch) };
        var toggle = new IOSSwitch
        {
            uiItem = item,
            bgBack = Rounded(2, 1.2f, new Color(0.5f, 0.5f, 0.5f)),
            bgFront = Rounded(1.9f, 1.1f, new Color(0.8f, 0.8f, 0.8f)),
            handler = Rounded(1, 1, Color.White),
        };
        (toggle.handler.Anchor, toggle.handler.FitsCollider) = (SpriteAnchor.MiddleLeft, true);
        // The click target is the object that carries the toggle, so the item's message reaches
        // IOSSwitch.Switch. The collider sits on the handle, and the falling z values put the
        // handle in front of both backgrounds.
        SceneObject.Build(() => item.sendMessageTarget = Place(default, toggle).With(
            Place(default, toggle.bgBack),
            Place(new(0, 0, -1), toggle.bgFront),
            Place(new(-0.9f, 0, -2), toggle.handler, new BoxCollider(), item)));
        Engine.Step();
        return toggle;
    }
}
