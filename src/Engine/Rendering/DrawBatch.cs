namespace Dorovi.Engine.Rendering;

/// <summary>A run of a draw list's triangles that share all their state. Its indices count from its own first vertex.</summary>
public record struct DrawBatch(Texture? Texture, int TextureVersion, BlendMode Blend, PixelBox Clip)
{
    public int FirstVertex { get; set; }
    public int VertexCount { get; set; }
    public int FirstIndex { get; set; }
    public int IndexCount { get; set; }
}
