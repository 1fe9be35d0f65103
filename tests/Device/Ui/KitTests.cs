/*
 * Tests the interface kit, mostly on a Showcase scene that holds one of its controls of many kinds
 * and records clicks in Clicks. Each test starts its own engine, sends input by control name or
 * screen position, and steps or waits for time to pass before it looks at the result. Lists,
 * colours and glides need that time, so waits come before the checks that depend on them. The
 * checks read component values, the engine's lists of reachable controls and visible texts, and
 * drawn pixels.
 */
using Dorovi.Device.Ui;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Tests.KitTests;

public class KitTests
{
    [IsolatedFact]
    public void The_showcase_fits_the_screen_in_both_orientations()
    {
        using var engine = TestEngine.Start();
        Graphics.Background = Palette.Felt;
        var scene = new Showcase();

        foreach (var (width, height) in new[] { (540, 960), (1920, 1080), (700, 800) })
        {
            engine.Resize(width, height);
            var panel = engine.ScreenRect(scene.Root.Find("Board/Panel")!);
            // A rectangle equals its intersection with the screen only if it lies wholly inside.
            Assert.Equal(panel, panel.Intersect(new Rect(Vector2.Zero, Screen.Size)));
            // The panel must fit at its full size. Shrinking it would also pass the check above.
            Assert.Equal(Vector3.One, scene.Root.Find("Board/Panel")!.Transform.LocalScale);
            // The first set is the allowed superset, so these names must all be reachable, and
            // others may be too.
            Assert.Subset(engine.Controls.ToHashSet(),
                new HashSet<string> { "Close", "Four", "Slider", "Field", "Day 1", "Play" });
            // No label may have had its font reduced to fit its space.
            Assert.All(scene.Root.GetAllInChildren<Label>(), label => Assert.Equal(label.FontSize, label.Arranged.FontSize));
            // Near the corner the bare background must not show, so the window covers the screen
            // beyond its panel.
            Assert.NotEqual((Color32)Palette.Felt, engine.PixelAt(Screen.VisibleRect.Min + new Vector2(4)));
            engine.KeepShot($"showcase-{width}x{height}");
        }

        engine.Click(scene.agreed);
        engine.Click("Field");
        engine.Type("Arthur 왕");
        engine.KeepShot("showcase-typing");
        engine.Click("Dropdown");
        engine.Wait(0.2);
        engine.KeepShot("showcase-dropdown");
        Assert.Empty(engine.Problems);
    }

    [IsolatedFact]
    public void A_resting_window_allocates_nothing_and_is_not_drawn_again()
    {
        using var engine = TestEngine.Start();
        _ = new Showcase();
        engine.Move(new Vector2(540, 960));
        // These frames let everything that is made once or still moving settle before the
        // measuring starts.
        for (var frame = 0; frame < 60; frame++)
        {
            engine.Step();
            Graphics.DrawIfChanged();
        }

        var (before, drawn) = (GC.GetAllocatedBytesForCurrentThread(), false);
        for (var frame = 0; frame < 60; frame++)
        {
            engine.Step();
            // The compound form draws in each frame, whereas "drawn || ..." would stop calling
            // after the first change.
            drawn |= Graphics.DrawIfChanged();
        }

        // The counter covers this thread only, and it is read before the assertion can allocate
        // anything itself.
        Assert.Equal((0, false), (GC.GetAllocatedBytesForCurrentThread() - before, drawn));
    }

    [IsolatedFact]
    public void A_button_clicks_only_when_it_is_enabled_and_the_press_ends_on_it()
    {
        using var engine = TestEngine.Start();
        var scene = new Showcase();
        engine.Step();
        var (play, locked) = (engine.ScreenRect(World.Find("Play")!), engine.ScreenRect(World.Find("Locked")!));
        var face = play.Min + new Vector2(40);
        var resting = Brightness();

        engine.Move(face);
        Assert.True(Brightness() > resting);
        engine.Press(face);
        Assert.True(Brightness() < resting);
        // A press on Play that ends on Locked clicks neither, and a whole click on the disabled
        // Locked does nothing.
        engine.Move(locked.Center);
        engine.Release();
        engine.Click(locked.Center);
        Assert.Empty(scene.Clicks);

        // All ten clicks are fed in with no frame between them, and none may be merged or dropped.
        for (var click = 0; click < 10; click++)
        {
            InputFeed.Press(PointerButton.Left, face);
            InputFeed.Release(PointerButton.Left, face);
        }

        engine.Step(20);
        Assert.Equal(Enumerable.Repeat("Play", 10), scene.Clicks);

        int Brightness()
        {
            // The colour changes gradually, so the pixel is read after the change has had time to
            // finish.
            engine.Wait(0.2);
            return engine.PixelAt(face).B;
        }
    }

    [IsolatedFact]
    public void Segments_keep_exactly_one_choice_and_a_checkbox_spares_its_links()
    {
        using var engine = TestEngine.Start();
        var scene = new Showcase();
        var changes = new List<string>();
        foreach (var toggle in scene.suits)
            toggle.ValueChanged += on => changes.Add($"{toggle.Name} {on}");

        engine.Click("Four");
        // Choosing Four turns One off first and then Four on. The second click finds it chosen
        // already and neither turns it off nor raises an event.
        engine.Click("Four");
        // Setting the toggle this way raises no event, so the list stays at two entries.
        scene.suits[1].SetWithoutNotify(true);
        Assert.Equal(["One False", "Four True"], changes);
        Assert.Equal([false, true, false], scene.suits.Select(toggle => toggle.IsOn));

        var reader = scene.links.SceneObject.Add<LinkReader>();
        // The link's box is in the label's own space and is converted to find its centre on
        // screen. The click there reaches the link but leaves the checkbox off.
        engine.Click(Canvas.Of(scene.Root)!.ToScreen(scene.links.Transform, scene.links.Arranged.Links.First().Box).Center);
        Assert.Equal(("terms", false), (reader.Link, scene.agreed.IsOn));
        engine.Click(scene.agreed);
        Assert.True(scene.agreed.IsOn);
    }

    [IsolatedFact]
    public void A_list_scrolls_by_wheel_and_drag_without_clicking_and_returns_to_its_ends()
    {
        using var engine = TestEngine.Start();
        var scene = new Showcase();
        engine.Step();
        var middle = engine.ScreenRect(scene.list.SceneObject).Center;
        // An entry scrolled out of view counts neither as a control nor as visible text.
        Assert.DoesNotContain("Day 20", engine.Controls.Concat(engine.Texts));

        engine.Drag(middle, middle + new Vector2(0, 120));
        var atRelease = scene.list.Progress;
        engine.Wait(1);
        // The list goes on gliding after the release, so the progress a second later is higher by
        // more than 0.01.
        Assert.InRange(atRelease, 0.01f, scene.list.Progress - 0.01f);
        Assert.Empty(scene.Clicks);

        // The wheel overshoots by far, and the list still comes to rest at its end, where Day 20
        // can be clicked.
        engine.Wheel(middle, -100);
        engine.Wait(1);
        Assert.Equal(1, scene.list.Progress, 0.001f);
        engine.Click("Day 20");
        Assert.Equal(["Day 20"], scene.Clicks);

        scene.list.Progress = 0;
        engine.Drag(middle, middle - new Vector2(0, 300));
        // Dragging down at the start pulls the content past its edge, below -20, and after the
        // release it returns to 0.
        Assert.True(scene.list.Content!.AnchoredPosition.Y < -20);
        engine.Wait(2);
        Assert.Equal(0, scene.list.Content.AnchoredPosition.Y, 0.01f);
    }

    [IsolatedFact]
    public void A_slider_follows_the_pointer_within_its_range()
    {
        using var engine = TestEngine.Start();
        var scene = new Showcase();
        engine.Click("Slider");
        // A click lands in the middle of the slider, and half of its range up to 10 is 5.
        Assert.Equal(5, scene.speed.Value, 0.01f);

        var middle = engine.ScreenRect(scene.speed.SceneObject).Center;
        // The pointer ends far to the right and below the slider, which keeps following it but
        // stops at exactly 10.
        engine.Drag(middle, middle + new Vector2(900, -300));
        Assert.Equal(10, scene.speed.Value);

        scene.speed.Value = 2.6f;
        // Turning this on rounds the value already set, from 2.6 to 3, without a new assignment.
        scene.speed.WholeNumbers = true;
        Assert.Equal(3, scene.speed.Value);
    }

    [IsolatedFact]
    public void A_dropdown_closes_on_a_choice_on_Escape_and_on_a_click_beside_it()
    {
        using var engine = TestEngine.Start();
        var scene = new Showcase();
        var chosen = new List<int>();
        scene.language.ValueChanged += chosen.Add;

        engine.Click("Dropdown");
        // While the list is open its options are the only controls that can be reached.
        Assert.Equal(scene.language.Options, engine.Controls);
        engine.Click("한국어");
        engine.Click("Dropdown");
        engine.Key(Key.Escape);
        engine.Click("Dropdown");
        // Close is found by its object, as it cannot be reached by name now. The click shuts the
        // list and does not press Close.
        engine.Click(engine.ScreenRect(World.Find("Close")!).Center);

        // Only the choice raises the event, with the option's index. Leaving by Escape or by a
        // click beside the list does not.
        Assert.Equal([1], chosen);
        Assert.Single(engine.Texts, "한국어");
        Assert.False(scene.language.IsOpen);
        Assert.Empty(scene.Clicks);
    }

    [IsolatedFact]
    public void A_field_edits_whole_characters_and_keeps_the_keyboard_until_it_is_left()
    {
        using var engine = TestEngine.Start();
        var scene = new Showcase();
        // Nothing has the keyboard yet, so this text must not turn up in the field.
        engine.Type("unheard");
        engine.Click("Field");
        engine.Type("<b>왕😀!");
        engine.Key(Key.Left);
        // The caret stands before the "!", and one Backspace removes the whole emoji, although it
        // takes two UTF-16 units.
        engine.Key(Key.Backspace);
        engine.Key(Key.Home);
        // At the start of the text there is nothing to delete, so this changes nothing.
        engine.Key(Key.Backspace);
        Assert.Equal("<b>왕!", scene.name.Text);
        Assert.Contains("<b>왕!", engine.Texts);
        Assert.DoesNotContain("Your name", engine.Texts);

        engine.Host.Clipboard = "a name far too long for its field,\n on two lines";
        engine.Key(Key.SelectAll);
        engine.Key(Key.Paste);
        // The paste replaces the selected text and loses only its line break, so ",\n on" becomes
        // ", on".
        Assert.Equal("a name far too long for its field, on two lines", scene.name.Text);
        // The text is wider than the field, which must scroll it to keep the caret inside.
        Assert.True(engine.ScreenRect(scene.name.SceneObject).Contains(engine.ScreenRect(World.Find("Caret")!).Center));

        // The first Escape only leaves the field. The second, with no field holding the keyboard,
        // reaches the window.
        engine.Key(Key.Escape);
        Assert.False(Input.WantsText);
        Assert.Empty(scene.Clicks);
        engine.Key(Key.Escape);
        Assert.Equal(["Escape"], scene.Clicks);
    }

    [IsolatedFact]
    public void A_board_too_high_for_the_screen_scales_down_to_fit()
    {
        using var engine = TestEngine.Start();
        var window = Window("Tall", CanvasOrder.Window, null,
            Board("Board", width: 800, Spacer(1500), PrimaryButton("OK", Application.Quit)));

        engine.Resize(960, 540);

        // The spacer alone asks for 1500, so a height of 1000 shows that the panel was scaled
        // down.
        Assert.Equal(1000, engine.ScreenRect(window.Find("Board/Panel")!).Height, 0.1f);
        Assert.Equal(["OK"], engine.Controls);
    }

    sealed class LinkReader : Component, IPointerClick
    {
        public string? Link { get; private set; }

        /// <summary>
        /// Looks for the label on its own object, so it must be added to one that has a label.
        /// </summary>
        public void OnPointerClick(PointerEvent pointer) => Link = SceneObject.Require<Label>().LinkAt(pointer.Position);
    }
}
