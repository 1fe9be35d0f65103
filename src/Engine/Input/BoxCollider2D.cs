namespace Dorovi.Engine;

/// <summary>A flat box at its object's depth. Besides rays, <see cref="Physics.OverlapArea"/> finds it.</summary>
public sealed class BoxCollider2D : Collider
{
    public Vector2 Offset { get; set => Changes.Set(ref field, value); }
    public Vector2 Size { get; set => Changes.Set(ref field, value); } = Vector2.One;

    protected override Bounds LocalBounds => new(Offset.AtDepth(), Size.AtDepth());
}
