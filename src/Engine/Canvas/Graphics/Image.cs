namespace Dorovi.Engine;

/// <summary>
/// A sprite stretched over the rectangle, sliced if it has borders; without a sprite, a plain fill. It blocks the pointer
/// unless told otherwise.
/// </summary>
public sealed class Image : Graphic
{
    public Image() => BlocksPointer = true;

    public Sprite? Sprite { get; set => Changes.Set(ref field, value); }

    /// <summary>Shown in place of <see cref="Sprite"/> while set, as by a pressed button.</summary>
    public Sprite? OverrideSprite { get; set => Changes.Set(ref field, value); }

    /// <summary>Shades the colour from corner to corner.</summary>
    public Tint Gradient { get; set => Changes.Set(ref field, value); } = Color.White;

    /// <summary>Fits the whole sprite into the middle of the rectangle, undistorted and unsliced.</summary>
    public bool PreserveAspect { get; set => Changes.Set(ref field, value); }

    /// <summary>Gives the rectangle the sprite's own size.</summary>
    public void SetNativeSize() => Layout.Size = Sprite?.Size ?? Layout.Size;

    protected override void Draw(DrawList list, Rect area, Color color)
    {
        var sprite = OverrideSprite ?? Sprite ?? Shapes.White;
        if (PreserveAspect)
        {
            var scale = Math.Min(area.Width / sprite.Size.X, area.Height / sprite.Size.Y);
            list.DrawSprite(sprite, Rect.FromCenter(area.Center, sprite.Size * scale), Gradient * color);
        }
        else
        {
            list.DrawSliced(sprite, area, Gradient * color);
        }
    }
}
