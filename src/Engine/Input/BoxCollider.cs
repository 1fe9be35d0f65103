namespace Dorovi.Engine;

/// <summary>A box with depth; a ray meets it at its front face.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set => Changes.Set(ref field, value); }
    public Vector3 Size { get; set => Changes.Set(ref field, value); } = Vector3.One;

    protected override Bounds LocalBounds => new(Center, Size);
}
