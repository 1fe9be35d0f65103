namespace Dorovi.Engine.Toolkit;

/// <summary>
/// A label anchored on its object. A new text or style shows from the next <see cref="Commit"/>, which also runs when the
/// component is created; colours show at once.
/// </summary>
public class ToolkitTextMesh : Renderer
{
    readonly TextLayout layout = new();

    public ToolkitTextMesh() => SharedMaterial = new Material();

    public string Text { get; set => Changes.Set(ref field, value); } = "";

    /// <summary>Its size is in local units.</summary>
    public TextStyle Style { get; set => Changes.Set(ref field, value); } = new() { Size = 0.5f };

    public Color Color { get; set => Changes.Set(ref field, value); } = Color.White;

    /// <summary>The colour at the foot of each line while <see cref="UseGradient"/> is set.</summary>
    public Color LowerColor { get; set => Changes.Set(ref field, value); } = Color.White;

    public bool UseGradient { get; set => Changes.Set(ref field, value); }

    /// <summary>What was last committed, without its tags.</summary>
    public string ShownText => layout.PlainText;

    public override Bounds LocalBounds => new(layout.Bounds.Center.AtDepth(), layout.Bounds.Size.AtDepth());

    public void Commit()
    {
        layout.Set(Text, Style, default);
        Changes.Announce();
    }

    public Tweener TweenColor(Color end, float duration) =>
        Tween.To(() => Color, value => Color = value, end, duration).SetTarget(this);

    protected override void OnCreated() => Commit();

    protected override void Draw(DrawList list) =>
        layout.Draw(list, Color * MaterialColor, UseGradient ? LowerColor * MaterialColor : null);
}
