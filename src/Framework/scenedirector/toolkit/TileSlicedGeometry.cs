using Dorovi.Engine.Toolkit;

/// <summary>
/// The mesh of a nine-patch whose edges and centre are tiled. Each tile is a quad of its own, bottom corners first and left
/// before right. Dimensions are in pixels, and borders in fractions of the picture.
/// </summary>
public static class TileSlicedGeometry
{
    // Rounding noise must not add a sliver of a tile, nor pass for an inner part.
    const float Noise = 1e-4f;

    static readonly (int Column, int Row)[] regions = [(0, 0), (2, 0), (0, 2), (2, 2), (1, 0), (1, 2), (0, 1), (2, 1), (1, 1)];

    public static void GetTileSlicedSpriteGeomDesc(out int numVertices, out int numIndices, SpriteDefinition spriteDef,
        Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight)
    {
        var tiles = TileCounts(spriteDef, dimensions, borderBottomLeft, borderTopRight);
        var quads = (Whole(tiles.X) + 2) * (Whole(tiles.Y) + 2);
        (numVertices, numIndices) = (4 * quads, 6 * quads);
    }

    public static void SetTileSlicedSpriteGeom(Vector3[] pos, Vector2[] uv, out Vector3 boundsCenter, out Vector3 boundsExtents,
        SpriteDefinition spriteDef, Vector3 scale, Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight,
        SpriteAnchor anchor, float colliderOffsetZ, float colliderExtentZ, bool isFit)
    {
        var tiles = TileCounts(spriteDef, dimensions, borderBottomLeft, borderTopRight);
        if (isFit)
            tiles = new Vector2(Whole(tiles.X), Whole(tiles.Y));

        var (near, far) = (borderBottomLeft * spriteDef.UntrimmedSize, borderTopRight * spriteDef.UntrimmedSize);
        var quad = (spriteDef.Positions[3] - spriteDef.Positions[0]).XY();
        var size = isFit ? near + far + tiles * (quad - near - far) : dimensions * spriteDef.TexelSize;
        var origin = anchor.CornerOf(size);
        boundsCenter = (scale.XY() * (origin + size / 2)).AtDepth(colliderOffsetZ);
        boundsExtents = (scale.XY() * size / 2).AtDepth(colliderExtentZ);

        Vector2[] cuts = [origin, origin + near, origin + size - far, origin + size];
        Vector2[] sourceCuts = [Vector2.Zero, Saturate(near / quad), Saturate((quad - far) / quad), Vector2.One];
        var next = 0;
        foreach (var (column, row) in regions)
        {
            var area = Rect.FromMinMax(Cut(cuts, column, row), Cut(cuts, column + 1, row + 1));
            var source = Rect.FromMinMax(
                spriteDef.UvAt(Cut(sourceCuts, column, row)), spriteDef.UvAt(Cut(sourceCuts, column + 1, row + 1)));
            var counts = new Vector2(column == 1 ? tiles.X : 1, row == 1 ? tiles.Y : 1);
            next = FillTileSlicedSpriteRect(next, pos, area, counts, scale, uv, source, spriteDef.IsRotated);
        }
    }

    public static void SetTileSlicedSpriteIndices(int[] indices, int offset, int vStart, SpriteDefinition spriteDef,
        Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight)
    {
        GetTileSlicedSpriteGeomDesc(out _, out var count, spriteDef, dimensions, borderBottomLeft, borderTopRight);
        for (var i = 0; i < count; i++)
            indices[offset + i] = spriteDef.Indices[i % 6] + vStart + i / 6 * 4;
    }

    /// <summary>Tiles one region, <paramref name="size"/> times across and up, and returns the next free vertex.</summary>
    public static int FillTileSlicedSpriteRect(int vertAndUv, Vector3[] oPos, Rect iPos, Vector2 size, Vector3 scale,
        Vector2[] oUv, Rect iUv, bool isFlipped)
    {
        for (var row = 0; row < Whole(size.Y); row++)
        {
            for (var column = 0; column < Whole(size.X); column++)
            {
                var tile = new Vector2(column, row);
                DrawTileSlicedSpriteUv(vertAndUv, oUv, iUv, size - tile, isFlipped);
                for (var corner = 0; corner < 4; corner++)
                    oPos[vertAndUv++] =
                        ((iPos.Min + iPos.Size * Saturate((tile + Corner(corner)) / size)) * scale.XY()).AtDepth();
            }
        }

        return vertAndUv;
    }

    /// <summary>Gives one tile the lower left <paramref name="uvSize"/> of a texture rectangle, or all of it from 1 up.</summary>
    public static void DrawTileSlicedSpriteUv(int vertAndUv, Vector2[] oUv, Rect iUv, Vector2 uvSize, bool isFlipped)
    {
        for (var corner = 0; corner < 4; corner++)
        {
            var part = Corner(corner) * Saturate(uvSize);
            oUv[vertAndUv + corner] = iUv.Min + iUv.Size * (isFlipped ? new Vector2(part.Y, part.X) : part);
        }
    }

    /// <summary>
    /// How often the picture's inner part goes into the sprite's; 0 along an axis where the borders leave none.
    /// </summary>
    static Vector2 TileCounts(SpriteDefinition definition, Vector2 dimensions, Vector2 nearBorders, Vector2 farBorders)
    {
        var borders = nearBorders + farBorders;
        var inner = Vector2.One - borders;
        var counts = (dimensions * definition.TexelSize / definition.UntrimmedSize - borders) / inner;
        return new Vector2(Sound(counts.X, inner.X), Sound(counts.Y, inner.Y));

        static float Sound(float count, float inner) => inner > Noise && float.IsFinite(count) ? count : 0;
    }

    static int Whole(float count) => float.IsFinite(count) && count > 0 ? (int)MathF.Ceiling(count - Noise) : 0;

    static Vector2 Corner(int index) => new(index % 2, index / 2);

    static Vector2 Cut(Vector2[] cuts, int column, int row) => new(cuts[column].X, cuts[row].Y);

    static Vector2 Saturate(Vector2 fractions) => Vector2.Clamp(fractions, Vector2.Zero, Vector2.One);
}
