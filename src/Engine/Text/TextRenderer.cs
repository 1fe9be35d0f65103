namespace Dorovi.Engine.Text;

/// <summary>Text in the world, outside any canvas. The style's size and the box are in local units.</summary>
public class TextRenderer : Renderer
{
    readonly TextLayout layout = new();

    public string Text { get; set => Changes.Set(ref field, value); } = "";
    public Color Color { get; set => Changes.Set(ref field, value); } = Color.White;
    public TextStyle Style { get; set => Changes.Set(ref field, value); } = new() { Size = 0.5f };

    /// <summary>
    /// The box to wrap, shrink and align in. While it has no size, the alignment anchors the text on the object.
    /// </summary>
    public Rect Box { get; set => Changes.Set(ref field, value); }

    public TextLayout Layout
    {
        get
        {
            layout.Set(Text, SharedMaterial is { Outline.Width: > 0 } look ? Style with { Outline = look.Outline } : Style, Box);
            return layout;
        }
    }

    public override Bounds LocalBounds => new(Layout.Bounds.Center.AtDepth(), Layout.Bounds.Size.AtDepth());

    protected override void Draw(DrawList list) => Layout.Draw(list, Color * MaterialColor);
}
