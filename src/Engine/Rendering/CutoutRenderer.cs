namespace Dorovi.Engine.Rendering;

/// <summary>
/// Covers the whole window, margins included, except for a hole in the shape of another renderer, wherever and however large
/// that one is. Only <see cref="Camera"/> draws it.
/// </summary>
public sealed class CutoutRenderer : Renderer
{
    const int StencilSide = 1024;
    const float FeatherPixels = 1.5f;

    static readonly int[] wedgeTriangles = [0, 1, 3, 0, 3, 2, 2, 3, 5, 2, 5, 4];
    static readonly Color[] wedgeShades = [Color.Clear, Color.Clear, Color.White, Color.White, Color.White, Color.White];

    (Sprite Of, Texture Inverse)? stencil;

    public Camera? Camera { get; set => Changes.Set(ref field, value); }
    public Color Color { get; set => Changes.Set(ref field, value); } = Color.Black;

    /// <summary>
    /// An upright sprite renderer, or a mesh renderer whose triangles fan out from a first corner at its origin. It serves as a
    /// shape only, so it is usually disabled.
    /// </summary>
    public Renderer? Hole { get; set => Changes.Set(ref field, value); }

    internal override bool IsDrawnBy(Camera camera) => camera == Camera;

    protected override void Draw(DrawList list)
    {
        list.SetTransform(Matrix4x4.Identity);
        var pixels = new Vector2(list.Width + 2, list.Height + 2);
        var window = Rect.FromCenter(Camera!.Transform.Position.XY() + Camera.ViewOffset, pixels / list.PixelsPerUnit);
        var box = Hole?.Bounds.ToRect() ?? default;
        var isOpen = Math.Min(box.Width, box.Height) * list.PixelsPerUnit.X >= 1;

        if (isOpen && Hole is MeshRenderer { Mesh: { } fan })
            DrawAroundFan(list, fan, Hole.Transform, window.Size.Length());
        else if (isOpen && Hole is SpriteRenderer { Sprite: { } sprite })
            DrawAroundSprite(list, sprite, box, window);
        else
            list.Fill(window, Color);
    }

    /// <summary>Carries each edge of the rim outwards, past the window, behind a thin fade that smooths it.</summary>
    void DrawAroundFan(DrawList list, Mesh fan, Transform place, float reach)
    {
        var feather = FeatherPixels / list.PixelsPerUnit.X;
        Span<Vector3> wedge = stackalloc Vector3[wedgeShades.Length];
        for (var i = 0; i + 2 < fan.Triangles.Length; i += 3)
        {
            for (var side = 0; side < 2; side++)
            {
                var rim = place.TransformPoint(fan.Vertices[fan.Triangles[i + 1 + side]]);
                var outwards = (rim - place.Position).UnitOrZero();
                (wedge[side], wedge[2 + side], wedge[4 + side]) = (rim - outwards * feather, rim, rim + outwards * reach);
            }

            list.DrawTriangles(null, wedge, [], wedgeShades, wedgeTriangles, Color);
        }
    }

    void DrawAroundSprite(DrawList list, Sprite sprite, Rect box, Rect window)
    {
        var seen = box.Intersect(window);
        var piece = new Rect((seen.Min - box.Min) / box.Size, seen.Size / box.Size);
        list.DrawTexture(InverseOf(sprite), seen, Color, piece);

        // The frame laps a pixel over the picture, so that rounding leaves no slit between them.
        var inner = Rect.FromCenter(box.Center, Vector2.Max(Vector2.Zero, box.Size - new Vector2(2) / list.PixelsPerUnit));
        Fill(window.Min, new Vector2(inner.X, window.YMax));
        Fill(new Vector2(inner.XMax, window.Y), window.Max);
        Fill(window.Min, new Vector2(window.XMax, inner.Y));
        Fill(new Vector2(window.X, inner.YMax), window.Max);

        void Fill(Vector2 min, Vector2 max) => list.Fill(Rect.FromMinMax(min, Vector2.Max(min, max)), Color);
    }

    Texture InverseOf(Sprite sprite)
    {
        if (stencil is { } known && known.Of == sprite)
            return known.Inverse;

        var texture = sprite.ToTexture(StencilSide, StencilSide);
        texture.SetPixels(Array.ConvertAll(texture.GetPixels(), pixel => new Color32(255, 255, 255, (byte)(255 - pixel.A))));
        texture.Apply();
        stencil = (sprite, texture);
        return texture;
    }
}
