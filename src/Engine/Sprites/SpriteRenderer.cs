namespace Dorovi.Engine.Sprites;

/// <summary>Draws one sprite in the world, at its natural size unless it is given <see cref="Dimensions"/>.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set => Changes.Set(ref field, value); }
    public Color Color { get; set => Changes.Set(ref field, value); } = Color.White;

    /// <summary>The drawn size in art units, a hundred to the world unit. A sprite with borders is sliced to fill it.</summary>
    public Vector2? Dimensions { get; set => Changes.Set(ref field, value); }

    /// <summary>The point of the picture that lies on the object's position, in fractions from its bottom left.</summary>
    public Vector2 Pivot { get; set => Changes.Set(ref field, value); } = new(0.5f);

    /// <summary>Scales the picture, borders and all, but not the object's children. Negative values mirror it.</summary>
    public Vector3 Scale { get; set => Changes.Set(ref field, value); } = Vector3.One;

    public override Bounds LocalBounds
    {
        get
        {
            var rect = LocalRect;
            return new Bounds(rect.Center.AtDepth() * Scale, Vector3.Abs(rect.Size.AtDepth() * Scale));
        }
    }

    Rect LocalRect
    {
        get
        {
            var size = (Dimensions ?? Sprite?.Size ?? Vector2.Zero) / Sprite.UnitsPerWorldUnit;
            return new Rect(-Pivot * size, size);
        }
    }

    /// <summary>
    /// Shows another sprite, named by its id or by its name in the present sprite's atlas. An unknown name is logged as an
    /// error and changes nothing.
    /// </summary>
    public bool SetSprite(string name)
    {
        if ((Sprite?.Atlas?.Find(name) ?? Sprite.Find(name)) is not { } found)
        {
            Log.Error($"'{Name}' cannot show the sprite \"{name}\": there is none.");
            return false;
        }
        Sprite = found;
        return true;
    }

    protected override void Draw(DrawList list)
    {
        if (Sprite is null)
            return;
        if (Scale != Vector3.One)
            list.SetTransform(Matrix4x4.CreateScale(Scale) * Transform.LocalToWorld);
        if (Dimensions is null)
            list.DrawSprite(Sprite, LocalRect, Color * MaterialColor);
        else
            list.DrawSliced(Sprite, LocalRect, Color * MaterialColor, 1 / Sprite.UnitsPerWorldUnit);
    }
}
