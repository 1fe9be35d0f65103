namespace Dorovi.Engine;

/// <summary>A box with depth; a ray meets it at its front face.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    protected override Bounds LocalBounds => new(Center, Size);
}
