namespace Dorovi.Engine.Toolkit;

/// <summary>
/// A label anchored on its object. A new text or style shows from the next <see cref="Commit"/>, which also runs when the
/// component is created; colours show at once.
/// </summary>
public class ToolkitTextMesh : Renderer
{
    readonly TextLayout layout = new();

    public ToolkitTextMesh() => SharedMaterial = new Material();

    public string Text { get; set; } = "";

    /// <summary>Its size is in local units.</summary>
    public TextStyle Style { get; set; } = new() { Size = 0.5f };

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour at the foot of each line while <see cref="UseGradient"/> is set.</summary>
    public Color LowerColor { get; set; } = Color.White;

    public bool UseGradient { get; set; }

    /// <summary>What was last committed, without its tags.</summary>
    public string ShownText => layout.PlainText;

    public override Bounds LocalBounds => new(layout.Bounds.Center.AtDepth(), layout.Bounds.Size.AtDepth());

    public void Commit() => layout.Set(Text, Style, default);

    public Tweener TweenColor(Color end, float duration) =>
        Tween.To(() => Color, value => Color = value, end, duration).SetTarget(this);

    protected override void OnCreated() => Commit();

    protected override void Draw(DrawList list) =>
        layout.Draw(list, Color * MaterialColor, UseGradient ? LowerColor * MaterialColor : null);
}
