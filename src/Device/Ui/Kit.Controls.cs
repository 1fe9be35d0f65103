/*
 * Builds the controls that hold a value: segment strips, tabs, checkboxes, text fields, sliders
 * and dropdowns. A builder puts scene nodes together, creates the component that holds the value,
 * hands it out through an out parameter and passes both to Dress with a corner radius. Toggles
 * repaint through a local Show that listens to ValueShown; it is also called once by hand, so that
 * the first picture matches the value.
 */
namespace Dorovi.Device.Ui;

// The controls that hold a value.
public static partial class Kit
{
    public const float ControlHeight = 88;

    const float ControlRadius = 24;
    /// <summary>
    /// Tighter than the strip's corner, 24 - 5 = 19, because a segment lies inside the strip's
    /// padding.
    /// </summary>
    const float SegmentRadius = ControlRadius - 5;

    /// <summary>
    /// A strip of choices, the first of them chosen. Each toggle is named after its text; the chosen one turns gold, or a
    /// quiet colour if it is named "Off".
    /// </summary>
    public static SceneObject Segments(out Toggle[] toggles, params ReadOnlySpan<string> choices)
    {
        var strip = Row().Named("Segments").Padded(new Insets(6)).Spaced(4)
            .With(Rounded(Palette.Well, ControlRadius)).AsControl();
        // Must exist before the segments, since Segment joins each toggle to it.
        var group = strip.Add<ToggleGroup>();
        foreach (var choice in choices)
            strip.With(Segment(choice, group));
        // Copies the group's list as it is now, so a Tab that joins later is not in the array. No
        // choices give an empty one.
        toggles = [.. group.Toggles];
        return strip;
    }

    /// <summary>A choice to add to a strip of <see cref="Segments"/> later. A longer text takes more room.</summary>
    public static SceneObject Tab(out Toggle toggle, out Label label)
    {
        var caption = Text(out label, "", CaptionSize, Font.SemiBold);
        // Text wraps by default; with that off, a longer caption widens the tab instead of
        // breaking into lines.
        label.Style = label.Style with { Wrap = false };
        var tab = Row(caption).Padded(new Insets(10, 4)).FillHeight().With(Rounded(Palette.Well, SegmentRadius));
        // The toggle leaves here without a group and the label without text; the caller sets both.
        return DressSegment(tab, toggle = new Toggle(), label);
    }

    /// <summary>A box to tick, with text beside it. A click on the text ticks it too, except on a link.</summary>
    public static SceneObject Checkbox(out Toggle toggle, string text) =>
        Checkbox(out toggle, Body(text)).Named(RichText.Strip(text));

    /// <summary>
    /// The caption needs a Label on or below it, or AlignedLeft throws.
    /// </summary>
    public static SceneObject Checkbox(out Toggle toggle, SceneObject caption)
    {
        const float Radius = 16;
        var tick = Icon("check", 42).Colored(Palette.Ink);
        var ring = Ring(Radius, Palette.QuietText);
        var box = Plate("Box", Palette.Well, Radius).Size(60, 60).With(ring, tick);
        toggle = new Toggle { TargetGraphic = box.Require<Image>() };
        toggle.ValueShown += Show;
        Show(false);
        return Dress(Row(box, caption.AlignedLeft().Share()).Named("Checkbox").Padded(new Insets(14)), toggle, ControlRadius);

        void Show(bool on)
        {
            box.Colored(on ? Palette.Gold : Palette.Well);
            (tick.Active, ring.Active) = (on, !on);
        }
    }

    /// <summary>One line to type in.</summary>
    public static SceneObject Field(out InputField field, string placeholder = "")
    {
        var hint = Text(out var hintLabel, placeholder, 34).AlignedLeft().Colored(Palette.QuietText.WithAlpha(0.7f)).Stretch();
        var text = Text(out var label, "", 34).Stretch();
        var ring = Ring(ControlRadius, Palette.Raised);
        var window = Node("TextArea", hint, text).Stretch(new Insets(28, 6)).With(new ClipArea());
        field = new InputField(label) { Placeholder = hintLabel, CaretColor = Palette.Gold };
        field.EditingChanged += editing => ring.Colored(editing ? Palette.Gold : Palette.Raised);
        return Dress(Plate("Field", Palette.Well, ControlRadius).With(ring, window).AsControl(), field, ControlRadius);
    }

    public static SceneObject Slider(out Slider slider, float min, float max, float value)
    {
        const float Knob = 52;
        var fill = Plate("Fill", Palette.Gold, 7).Stretch();
        var handle = Plate("Handle", Color.White, Round).Size(Knob, Knob).With(DropShadow(Knob / 2, blur: 10, opacity: 0.4f));
        // The track stops 52 / 2 + 8 = 34 short of each end, so the knob keeps 8 clear of the edge
        // at min and max. The inset of -7 grows a line without height both ways, into a bar 14
        // high.
        var track = Plate("Track", Palette.Well, 7).With(fill, handle)
            .Between(Align.Left.ToPoint(), Align.Right.ToPoint(), new Insets(Knob / 2 + 8, -7));
        slider = new Slider { Min = min, Max = max, Value = value, Fill = fill.Layout, Handle = handle.Layout };
        return Dress(Node("Slider", track).AsControl(), slider, ControlRadius);
    }

    public static SceneObject Dropdown(out Dropdown dropdown, params IReadOnlyList<string> options)
    {
        // The 80 on the right keeps a long caption clear of the arrow, which is 36 wide and set 28
        // in.
        var caption = Text(out var label, "", 34).AlignedLeft().Stretch(new Insets(28, 6, 80, 6));
        var arrow = Icon("chevron_down", 36).Colored(Palette.QuietText).At(Align.Right, x: -28);
        // OptionList goes in as a function, so the entries reflect Options and Value at the moment
        // it is called.
        dropdown = new Dropdown(label, OptionList) { Options = options };
        var box = Plate("Dropdown", Palette.Well, ControlRadius).With(Ring(ControlRadius, Palette.Raised), caption, arrow);
        return Dress(box.AsControl(), dropdown, ControlRadius);
    }

    static SceneObject Segment(string choice, ToggleGroup group)
    {
        var caption = Text(out var label, choice, 32, Font.SemiBold).Stretch(new Insets(10, 4));
        var segment = Plate(choice, Palette.Well, SegmentRadius).FillHeight().With(caption);
        // IsOn is worked out before Group is set, so a toggle does not count itself. Three choices
        // see counts of 0, 1 and 2, and only the first starts on.
        var toggle = new Toggle { IsOn = group.Toggles.Count == 0, Group = group };
        return DressSegment(segment, toggle, label);
    }

    static SceneObject DressSegment(SceneObject segment, Toggle toggle, Label label)
    {
        toggle.ValueShown += Show;
        Show(toggle.IsOn);
        return Dress(segment, toggle, SegmentRadius);

        // Reads the name at each call, so a renamed segment gets its new colours the next time its
        // value is shown.
        void Show(bool on)
        {
            (segment.Require<Image>().Color, label.Color) =
                !on ? (Palette.Well, Palette.QuietText)
                : segment.Name == "Off" ? (Palette.Raised, Palette.Text)
                : (Palette.Gold, Palette.Ink);
        }
    }

    static SceneObject OptionList(Dropdown dropdown)
    {
        var entries = dropdown.Options.Select((option, index) =>
        {
            var caption = Text(option, 34).AlignedLeft().Colored(index == dropdown.Value ? Palette.Gold : Palette.Text);
            return Clickable(Node(option, caption.Stretch(new Insets(16, 4))).Share().Height(76),
                () => dropdown.Choose(index), 16);
        });
        // ScrollList draws its indicator up to 18 outside its right edge; the padding of 26 there
        // leaves 8 beyond it.
        return Column(Rim(ControlRadius, 0.18f), ScrollList([.. entries]).Spaced(0))
            .Named("Options").Padded(new Insets(12, 12, 26, 12))
            .With(Rounded(Palette.Tile, ControlRadius))
            .With(DropShadow(ControlRadius, blur: 32, opacity: 0.6f));
    }

    /// <summary>
    /// Lets the pointer through, so that a click on the outline reaches the control beneath.
    /// </summary>
    static SceneObject Ring(float radius, Color color) =>
        Node("Ring").Stretch()
            .With(new Image { Sprite = Shapes.RoundedOutline(radius, 3), Color = color, BlocksPointer = false });

    /// <summary>The usual height, and a share of the width that the text beside it cannot squeeze to nothing.</summary>
    static SceneObject AsControl(this SceneObject control)
    {
        control.Share().Height(ControlHeight).Require<LayoutSize>().MinWidth = LeastControlWidth;
        return control;
    }
}
