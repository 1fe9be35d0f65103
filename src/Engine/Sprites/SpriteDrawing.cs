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
        {
            list.AddQuad(texture, quad, Whole, tint);
            return;
        }
        var (right, top) = (piece.X + piece.Width, piece.Y + piece.Height);
        list.AddQuad(texture, quad.Piece(piece.X, piece.Y, right, top), piece, tint.Piece(piece.X, piece.Y, right, top));
    }

    /// <summary>
    /// Stretches only the middle of the sprite. One art unit of its borders takes <paramref name="borderScale"/> local units;
    /// where the rectangle is too small for them, all borders shrink alike. A sprite without borders is simply stretched.
    /// </summary>
    public static void DrawSliced(this DrawList list, Sprite sprite, Rect rect, in Tint tint, float borderScale = 1,
        Borders? borders = null, bool fillCentre = true)
    {
        var edges = borders ?? sprite.Borders;
        if (edges.IsEmpty || sprite == Shapes.White)
        {
            list.DrawSprite(sprite, rect, tint);
            return;
        }
        if (!Shows(list, rect, tint))
            return;

        var room = MathF.Min(MathF.Abs(rect.Width) / (edges.Left + edges.Right), MathF.Abs(rect.Height) / (edges.Top + edges.Bottom));
        var pixels = sprite.Size * list.PixelsPerUnit * MathF.Min(borderScale, room);
        var texture = sprite.TextureFor(pixels);
        var quad = list.Place(rect, snap: true);
        var columns = Cuts.Along(quad.Right.Length(), texture.Width, pixels.X, edges.Left / sprite.Size.X, edges.Right / sprite.Size.X);
        var rows = Cuts.Along(quad.Up.Length(), texture.Height, pixels.Y, edges.Bottom / sprite.Size.Y, edges.Top / sprite.Size.Y);

        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var (left, right) = (columns.Drawn[column], columns.Drawn[column + 1]);
                var (bottom, top) = (rows.Drawn[row], rows.Drawn[row + 1]);
                if (right - left < 1e-5f || top - bottom < 1e-5f || (row == 1 && column == 1 && !fillCentre))
                    continue;
                var (u, v) = (columns.Source[column], rows.Source[row]);
                var cell = quad.Piece(left, bottom, right, top);
                list.AddQuad(texture, list.IsUpright ? cell.Snapped() : cell,
                    new Rect(u, v, columns.Source[column + 1] - u, rows.Source[row + 1] - v), tint.Piece(left, bottom, right, top));
            }
        }
    }

    /// <summary>Draws a mesh with the sprite, if any, as its picture.</summary>
    public static void DrawMesh(this DrawList list, Mesh mesh, Sprite? sprite, Color tint)
    {
        var texture = sprite is null || sprite == Shapes.White ? null : sprite.TextureFor(PictureSize(mesh, sprite) * list.PixelsPerUnit);
        list.DrawTriangles(texture, mesh.Vertices, mesh.Uvs, mesh.Colors, mesh.Triangles, tint);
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

    /// <summary>The four cuts along one axis, as fractions of the drawn rectangle and of the texture.</summary>
    readonly record struct Cuts(Vector4 Drawn, Vector4 Source)
    {
        // Cutting between texels, and drawing one texel on one pixel, keeps the corners sharp and the seams closed.
        public static Cuts Along(float length, int texels, float wantedTexels, float startShare, float endShare)
        {
            var start = MathF.Min(DrawList.Snap(texels * startShare), texels - 1);
            var end = MathF.Min(DrawList.Snap(texels * endShare), texels - 1 - start);
            var pixelsPerTexel = MathF.Max(1, DrawList.Snap(wantedTexels)) / texels;
            var drawnStart = MathF.Min(start * pixelsPerTexel / length, 1);
            var drawnEnd = MathF.Max(drawnStart, 1 - end * pixelsPerTexel / length);
            return new Cuts(new Vector4(0, drawnStart, drawnEnd, 1), new Vector4(0, start / texels, 1 - end / texels, 1));
        }
    }
}
