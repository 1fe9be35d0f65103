namespace Dorovi.Engine.Toolkit;

/// <summary>A sprite that fills a rectangle of any size with pieces of its picture.</summary>
public abstract class SizedSprite : BaseSprite
{
    /// <summary>In pixels of the picture.</summary>
    public Vector2 Dimensions { get; set => Change(ref field, value); } = new(50);

    public SpriteAnchor Anchor { get; set => Change(ref field, value); } = SpriteAnchor.MiddleCenter;

    /// <summary>
    /// Makes a quad of each piece. Its area is in local units from the sprite's lower left corner, and its source in
    /// fractions of the picture.
    /// </summary>
    protected void SetQuads(Mesh mesh, SpriteDefinition definition, IReadOnlyList<(Rect Area, Rect Source)> pieces)
    {
        var origin = Anchor.CornerOf(Dimensions * definition.TexelSize);
        mesh.Vertices =
            [.. pieces.SelectMany(piece => Corners(piece.Area)).Select(corner => (origin + corner).AtDepth() * Scale)];
        mesh.Uvs = [.. pieces.SelectMany(piece => Corners(piece.Source)).Select(definition.UvAt)];
        mesh.Triangles = [.. pieces.SelectMany((_, quad) => definition.Indices.Select(index => 4 * quad + index))];
    }

    static Vector2[] Corners(Rect rect) => [rect.Min, new(rect.XMax, rect.Y), new(rect.X, rect.YMax), rect.Max];
}
