namespace Dorovi.Engine;

/// <summary>Draws a shadow under the graphic on its object: a copy of it, or with some blur, a soft rounded rectangle.</summary>
public sealed class Shadow : Component
{
    public Vector2 Offset { get; set => Changes.Set(ref field, value); } = new(0, -4);
    public Color Color { get; set => Changes.Set(ref field, value); } = Color.Black.WithAlpha(0.4f);
    public float Blur { get; set => Changes.Set(ref field, value); }

    /// <summary>The rounding of a blurred shadow.</summary>
    public float CornerRadius { get; set => Changes.Set(ref field, value); }

    internal void DrawSoft(DrawList list, Rect caster, Color color) =>
        list.DrawSliced(Shapes.SoftShadow(CornerRadius, Blur),
            Rect.FromCenter(caster.Center, caster.Size + new Vector2(2 * Blur)), color);
}
