namespace Dorovi.Engine;

/// <summary>
/// Text set in the rectangle. The pointer passes through it except over its links, so a click handler on its object hears
/// just those, and can ask <see cref="LinkAt"/> which one.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    readonly TextLayout text = new();

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text { get; set => Change(ref field, value ?? ""); } = "";

    public TextStyle Style { get; set => Change(ref field, value); } = new();

    /// <summary>
    /// A look shared with other labels: its colour multiplies this one's, and its outline replaces the style's.
    /// </summary>
    public Material? SharedMaterial { get; set => Changes.Set(ref field, value); }

    public Font Font
    {
        get => Style.Font;
        set => Style = Style with { Font = value };
    }

    public float FontSize => Style.Size;

    public TextAlignment Alignment
    {
        get => Style.Alignment;
        set => Style = Style with { Alignment = value };
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText => Arranged.PlainText;

    /// <summary>The local rectangle that the lines take up.</summary>
    public Rect TextBounds => Arranged.Bounds;

    /// <summary>The text as it is set just now, in local units.</summary>
    public TextLayout Arranged
    {
        get
        {
            var style = SharedMaterial is { Outline.Width: > 0 } look ? Style with { Outline = look.Outline } : Style;
            text.Set(Text, style, Layout.Rect);
            return text;
        }
    }

    /// <summary>The id of the link at a screen point, or null.</summary>
    public string? LinkAt(Vector2 screenPoint) =>
        Canvas.Of(SceneObject) is { } canvas ? Arranged.LinkAt(canvas.ToLocal(Transform, screenPoint)) : null;

    public Extent Measure(Axis axis)
    {
        if (axis == Axis.Horizontal)
            return new Extent(0, text.PreferredSize(Text, Style).X);

        var height = text.PreferredSize(Text, Style, Layout.Size.X).Y;
        return new Extent(height, height);
    }

    protected override bool Catches(Vector2 localPoint) =>
        base.Catches(localPoint) || (Layout.Rect.Contains(localPoint) && Arranged.LinkAt(localPoint) is not null);

    protected override void Draw(DrawList list, Rect area, Color color)
    {
        // A shadow moves the transform, since moving the box would set the text anew twice a frame.
        list.SetTransform(Matrix4x4.CreateTranslation((area.Center - Layout.Rect.Center).AtDepth()) * Transform.LocalToWorld);
        Arranged.Draw(list, color * (SharedMaterial?.Color ?? Color.White));
    }
}
