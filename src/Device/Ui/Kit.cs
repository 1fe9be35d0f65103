namespace Dorovi.Device.Ui;

/// <summary>
/// The builders that all popups are made of; import them with <c>using static</c>. Each returns a new object, and takes its
/// children last, so that a screen's code reads like its picture. Lengths are logical pixels. Rows, columns and boards
/// size and place their children; <see cref="LayoutExtensions"/> and <see cref="KitModifiers"/> adjust one.
/// This file holds the windows and the containers.
/// </summary>
public static partial class Kit
{
    /// <summary>The usual distance between neighbours.</summary>
    public const float Gap = 24;

    /// <summary>As a radius, makes a square into a true circle.</summary>
    public const float Round = float.PositiveInfinity;

    const float ScreenMargin = 40;
    const float BoardRadius = 48;
    const float TileRadius = 28;

    /// <summary>
    /// A modal window over the whole game, on a layer of <see cref="CanvasOrder"/>. Nothing below it gets the pointer or
    /// Escape; with no <paramref name="onEscape"/> the key does nothing. Destroy or deactivate it to close it.
    /// </summary>
    public static SceneObject Window(string name, int order, Action? onEscape, params ReadOnlySpan<SceneObject> children) =>
        Canvas.Overlay(name, order).SceneObject.With(new EscapeCatcher(order, onEscape)).With(Backdrop()).With(children);

    /// <summary>
    /// A canvas in a camera's picture, for the scene and its popups. Its <see cref="HitTester"/> is their input switch.
    /// </summary>
    public static SceneObject Stage(string name, Camera camera, params ReadOnlySpan<SceneObject> children) =>
        Canvas.For(name, camera).SceneObject.With(children);

    /// <summary>
    /// Covers the screen and measures in logical pixels whatever its canvas's scaler says, so that the kit keeps its sizes there.
    /// </summary>
    public static SceneObject LogicalScreen(string name, params ReadOnlySpan<SceneObject> children)
    {
        var screen = Node(name, children);
        return screen.WhenOriented(_ =>
        {
            screen.Layout.Size = Screen.Size;
            screen.Transform.LocalScale = new Vector3(1 / (Canvas.Of(screen)?.ScaleFactor ?? 1));
        });
    }

    /// <summary>Dims the whole window, margins included, and keeps the pointer from the canvases below.</summary>
    public static SceneObject Backdrop() => Node("Backdrop").Stretch().With(new Image { Color = Palette.Dim, Bleeds = true });

    /// <summary>
    /// A popup's board in the middle of the screen: a column as high as its children. When they are too high, its lists
    /// give way first, and then it scales down. The returned object rests at the origin, free to be moved and scaled.
    /// </summary>
    public static SceneObject Board(string name, float width, params ReadOnlySpan<SceneObject> children) =>
        Board(name, width, width, children);

    /// <summary>A board that is wider in landscape, where a <see cref="Flow"/> lays its children side by side.</summary>
    public static SceneObject Board(string name, float width, float landscapeWidth, params ReadOnlySpan<SceneObject> children)
    {
        var panel = Panel("Panel", children).With(new ContentFitter { Height = ContentFit.WithinParent, ScalesToFit = true });
        panel.WhenOriented(portrait => panel.Width(portrait ? width : landscapeWidth));
        return Node(name, panel).Stretch(new Insets(ScreenMargin));
    }

    /// <summary>A board that fills the screen but for a margin. Its lists and spacers take up the spare height.</summary>
    public static SceneObject Sheet(string name, params ReadOnlySpan<SceneObject> children) =>
        Panel(name, children).Stretch(new Insets(ScreenMargin));

    /// <summary>A bare rectangle whose children place themselves with <c>At</c>, <c>Size</c> and <c>Stretch</c>.</summary>
    public static SceneObject Node(string name, params ReadOnlySpan<SceneObject> children) =>
        new SceneObject(name, transform: new LayoutRect()).With(children);

    /// <summary>
    /// Children side by side. Buttons share the width evenly; text takes what it needs and a share of the rest.
    /// </summary>
    public static SceneObject Row(params ReadOnlySpan<SceneObject> children) =>
        Group("Row", Axis.Horizontal, Align.Center, children);

    /// <summary>Children from the top down, each as wide as the column unless it has a width of its own.</summary>
    public static SceneObject Column(params ReadOnlySpan<SceneObject> children) =>
        Group("Column", Axis.Vertical, Align.Top, children);

    /// <summary>A column in portrait, and in landscape a row of equal shares.</summary>
    public static SceneObject Flow(params ReadOnlySpan<SceneObject> children)
    {
        foreach (var child in children)
            child.Share();
        var flow = Group("Flow", Axis.Vertical, Align.Top, children);
        return flow.WhenOriented(portrait => flow.Require<LayoutGroup>().Axis = portrait ? Axis.Vertical : Axis.Horizontal);
    }

    /// <summary>A row on a lighter plate, such as an option and its control.</summary>
    public static SceneObject Tile(params ReadOnlySpan<SceneObject> children) =>
        Row(children).Named("Tile").Padded(new Insets(32, 18)).With(Rounded(Palette.Tile, TileRadius));

    /// <summary>A column on a lighter plate.</summary>
    public static SceneObject Section(params ReadOnlySpan<SceneObject> children) =>
        Column(children).Named("Section").Padded(new Insets(32)).With(Rounded(Palette.Tile, TileRadius));

    /// <summary>Takes up the spare room of a row or column.</summary>
    public static SceneObject Spacer() => Node("Spacer").With(new LayoutGap());

    public static SceneObject Spacer(float length) => Node("Spacer").With(new LayoutGap(length));

    /// <summary>A hairline across a column.</summary>
    public static SceneObject Divider() => Plate("Divider", Palette.QuietText.WithAlpha(0.2f), 0).Height(2);

    /// <summary>A column that scrolls by wheel and by drag when there is not room for all of it.</summary>
    public static SceneObject ScrollList(params ReadOnlySpan<SceneObject> children) => ScrollList(out _, children);

    /// <summary>A scrolling column whose <paramref name="content"/> can be given more children later.</summary>
    public static SceneObject ScrollList(out SceneObject content, params ReadOnlySpan<SceneObject> children)
    {
        content = Column(children).Named("Content").Spaced(16).Between(Vector2.UnitY, Vector2.One);
        content.Layout.Pivot = Align.Top.ToPoint();
        content.Add(new ContentFitter { Height = ContentFit.Preferred });
        var viewport = Node("Viewport", content).Stretch().With(new ClipArea());

        // The indicator runs just outside the list, in the padding of whatever holds it.
        var thumb = Plate("Thumb", Palette.QuietText.WithAlpha(0.5f), 4).Stretch();
        var track = Node("Indicator", thumb).Between(Vector2.UnitX, Vector2.One, new Insets(10, 4, -18, 4));
        return Node("List", viewport, track).Share()
            .With(new Image { Color = Color.Clear })
            .With(new ScrollArea { Content = content.Layout, Viewport = viewport.Layout, Indicator = thumb.Layout });
    }

    /// <summary>A rounded rectangle of one colour, which lets the pointer through.</summary>
    public static SceneObject Plate(string name, Color color, float radius = TileRadius) =>
        Node(name).Share().With(Rounded(color, radius, blocksPointer: false));

    /// <summary>A sprite such as "castles/castle_01", fitted undistorted into a size.</summary>
    public static SceneObject Picture(string sprite, float width, float height) => Node(sprite[(sprite.LastIndexOf('/') + 1)..])
        .Size(width, height)
        .With(new Image { Sprite = Sprite.Get(sprite), PreserveAspect = true, BlocksPointer = false });

    /// <summary>One of the white pictures in art/icons, in the text colour until it is <c>Colored</c>.</summary>
    public static SceneObject Icon(string icon, float size = 52) => Picture($"icons/{icon}", size, size).Colored(Palette.Text);

    static SceneObject Panel(string name, ReadOnlySpan<SceneObject> children)
    {
        var face = Rounded(Palette.Board, BoardRadius);
        face.Gradient = Shading(1.16f, 0.96f);
        return Group(name, Axis.Vertical, Align.Top, [Rim(BoardRadius, 0.1f), .. children]).Padded(new Insets(48)).Spaced(32)
            .With(face)
            .With(DropShadow(BoardRadius, blur: 56, opacity: 0.5f));
    }

    static SceneObject Group(string name, Axis axis, Align alignment, ReadOnlySpan<SceneObject> children) => Node(name, children)
        .With(new LayoutGroup { Axis = axis, Alignment = alignment, Spacing = Gap })
        .With(new LayoutSize { FlexibleWidth = 1 });

    static Image Rounded(Color color, float radius, bool blocksPointer = true) => new()
    {
        Sprite = radius switch { 0 => null, Round => Shapes.Circle, _ => Shapes.RoundedRect(radius) },
        Color = color,
        BlocksPointer = blocksPointer,
    };

    static Shadow DropShadow(float radius, float blur, float opacity) =>
        new() { Offset = new Vector2(0, -blur / 3), Blur = blur, CornerRadius = radius, Color = Color.Black.WithAlpha(opacity) };

    /// <summary>A line of light along the edge of a raised face, fading towards the bottom.</summary>
    static SceneObject Rim(float radius, float opacity) => Node("Rim").Stretch().With(new Image
    {
        Sprite = Shapes.RoundedOutline(radius, 2),
        Color = Color.White.WithAlpha(opacity),
        Gradient = Tint.Vertical(Color.White, Color.White.WithAlpha(0.25f)),
        BlocksPointer = false,
    });

    static Tint Shading(float top, float bottom) => Tint.Vertical(new Color(top, top, top), new Color(bottom, bottom, bottom));
}
