namespace Dorovi.Engine.Sprites;

/// <summary>Puts sprites on a draw list, each rasterised for the pixels that it covers.</summary>
public static class SpriteDrawing
{
    static readonly Rect Whole = new(0, 0, 1, 1);

    /// <summary>Stretches the sprite over a rectangle. A negative width or height mirrors it.</summary>
    public static void DrawSprite(this DrawList list, Sprite sprite, Rect rect, in Tint tint) =>
        list.DrawSpritePiece(sprite, rect, Whole, tint);

    /// <summary>
    /// Draws only a piece of the sprite, given in fractions from its bottom left, just where that piece would lie if the
    /// whole sprite were stretched over the rectangle. This is how a bar fills.
    /// </summary>
    public static void DrawSpritePiece(this DrawList list, Sprite sprite, Rect rect, Rect piece, in Tint tint)
    {
        if (!Shows(list, rect, tint) || piece.Width <= 0 || piece.Height <= 0)
            return;
        var quad = list.Place(rect, snap: true);
        var texture = sprite == Shapes.White ? null : sprite.TextureFor(new Vector2(quad.Right.Length(), quad.Up.Length()));
        if (texture is not null && (texture.Width != quad.Right.Length() || texture.Height != quad.Up.Length()))
            quad = list.Place(rect, snap: false); // It is changing size, and whole-pixel steps would make it tremble.

        if (piece == Whole)
            list.AddQuad(texture, quad, UvBox.Whole, tint);
        else
            list.AddQuad(texture, quad.Piece(piece), UvBox.From(piece), tint.Piece(piece));
    }

    /// <summary>
    /// Stretches only the middle of the sprite. One art unit of its borders takes <paramref name="borderScale"/> local units;
    /// where the rectangle is too small for them, all borders shrink alike. A sprite without borders is simply stretched.
    /// </summary>
    public static void DrawSliced(this DrawList list, Sprite sprite, Rect rect, in Tint tint, float borderScale = 1)
    {
        var edges = sprite.Borders;
        if (edges.IsEmpty || sprite == Shapes.White)
        {
            list.DrawSprite(sprite, rect, tint);
            return;
        }
        if (!Shows(list, rect, tint))
            return;

        var room = Vector2.Abs(rect.Size) / new Vector2(edges.Left + edges.Right, edges.Top + edges.Bottom);
        var pixels = sprite.Size * list.PixelsPerUnit * MathF.Min(borderScale, MathF.Min(room.X, room.Y));
        var texture = sprite.TextureFor(pixels);
        var quad = list.Place(rect, snap: true);
        var columns = SliceCuts.Along(quad.Right.Length(), texture.Width, pixels.X, new(edges.Left, edges.Right), sprite.Size.X);
        var rows = SliceCuts.Along(quad.Up.Length(), texture.Height, pixels.Y, new(edges.Top, edges.Bottom), sprite.Size.Y);

        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (row != 1 || column != 1)
                    DrawCell(list, texture, quad, Cell(columns, column, rows, row), tint);
            }
        }

        // The centre is most of a panel and nearly always one colour, which is far cheaper to fill than to sample.
        var centre = Cell(columns, 1, rows, 1);
        if (texture.EvenColor(centre.Source) is { } color)
            DrawCell(list, null, quad, centre, tint * color);
        else
            DrawCell(list, texture, quad, centre, tint);
    }

    /// <summary>Draws a mesh with the sprite, if any, as its picture.</summary>
    public static void DrawMesh(this DrawList list, Mesh mesh, Sprite? sprite, Color tint)
    {
        var texture = sprite is null || sprite == Shapes.White
            ? null
            : sprite.TextureFor(PictureSize(mesh, sprite) * list.PixelsPerUnit);
        list.DrawTriangles(texture, mesh.Vertices, mesh.Uvs, mesh.Colors, mesh.Triangles, tint);
    }

    static (Rect Drawn, UvBox Source) Cell(in SliceCuts columns, int column, in SliceCuts rows, int row) => (
        Rect.FromMinMax(new(columns.Drawn[column], 1 - rows.Drawn[row + 1]), new(columns.Drawn[column + 1], 1 - rows.Drawn[row])),
        new UvBox(columns.Source[column], rows.Source[row], columns.Source[column + 1], rows.Source[row + 1]));

    static void DrawCell(DrawList list, Texture? texture, in PixelQuad whole, (Rect Drawn, UvBox Source) cell, in Tint tint)
    {
        if (cell.Drawn.Width < 1e-5f || cell.Drawn.Height < 1e-5f || tint.IsInvisible)
            return;
        var quad = whole.Piece(cell.Drawn);
        list.AddQuad(texture, list.IsUpright ? quad.Snapped() : quad, cell.Source, tint.Piece(cell.Drawn));
    }

    static bool Shows(DrawList list, Rect rect, in Tint tint)
    {
        var pixels = Vector2.Abs(new Vector2(rect.Width, rect.Height)) * list.PixelsPerUnit;
        return !tint.IsInvisible && pixels.X > 0.05f && pixels.Y > 0.05f && list.IsVisible(rect);
    }

    /// <summary>The local size that the whole picture would have, judged by the mesh's first textured triangle.</summary>
    static Vector2 PictureSize(Mesh mesh, Sprite sprite)
    {
        if (mesh.Uvs.Length < mesh.Vertices.Length)
            return sprite.WorldSize;
        for (var i = 0; i + 2 < mesh.Triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.Triangles[i], mesh.Triangles[i + 1], mesh.Triangles[i + 2]);
            var (side1, side2) = (mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var (uv1, uv2) = (mesh.Uvs[b] - mesh.Uvs[a], mesh.Uvs[c] - mesh.Uvs[a]);
            var area = MathF.Abs(uv1.X * uv2.Y - uv1.Y * uv2.X);
            if (area > 1e-6f)
                return new Vector2((side1 * uv2.Y - side2 * uv1.Y).Length(), (side2 * uv1.X - side1 * uv2.X).Length()) / area;
        }
        return sprite.WorldSize;
    }
}
