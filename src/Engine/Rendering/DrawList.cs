using System.Runtime.InteropServices;

namespace Dorovi.Engine.Rendering;

/// <summary>
/// One frame's triangles in drawing order, batched by texture, blending and clip. Renderers draw in local units with y up;
/// <see cref="SetTransform"/> says where those lie in the world. Upright rectangles land on whole pixels, and whatever is
/// invisible or outside the clip is dropped. A list that is reused allocates nothing.
/// Sprites and text add their own drawing methods as extensions.
/// </summary>
public sealed class DrawList
{
    static readonly int[] quadCorners = [0, 1, 2, 0, 2, 3];

    readonly List<Vertex> vertices = [];
    readonly List<int> indices = [];
    readonly List<DrawBatch> batches = [];
    readonly Stack<PixelBox> outerClips = [];
    Matrix3x2 worldToPixels;
    PixelBox clip;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>What the target is cleared to before the first batch.</summary>
    public Color Background { get; internal set; }

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);
    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>Multiplies the opacity of all that is drawn from here on. Each renderer starts at 1.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>The target's pixels per local unit, along the local axes.</summary>
    public Vector2 PixelsPerUnit => new(LocalToPixels.X.Length(), LocalToPixels.Y.Length());

    internal Matrix3x2 LocalToPixels { get; private set; }

    /// <summary>While set, notes what drew each stretch of vertices, so that a difference between two lists can be named.</summary>
    internal List<(object Source, int FirstVertex)>? Sources { get; set; }

    /// <summary>True when the local axes run along the pixel grid.</summary>
    internal bool IsUpright =>
        MathF.Abs(LocalToPixels.M12) + MathF.Abs(LocalToPixels.M21) <= MathF.Abs(LocalToPixels.M11) * 1e-4f;

    /// <summary>Places the local units of the following calls in the world. Depth plays no role inside a renderer.</summary>
    public void SetTransform(in Matrix4x4 localToWorld) =>
        LocalToPixels = new Matrix3x2(localToWorld.M11, localToWorld.M12, localToWorld.M21, localToWorld.M22, localToWorld.M41,
            localToWorld.M42) * worldToPixels;

    /// <summary>Confines drawing to the upright box around a local rectangle, within the present clip.</summary>
    public void PushClip(Rect rect)
    {
        outerClips.Push(clip);
        var (min, max) = PixelExtent(rect);
        clip = clip.Intersect(new PixelBox((int)Snap(min.X), (int)Snap(min.Y), (int)Snap(max.X), (int)Snap(max.Y)));
    }

    public void PopClip() => clip = outerClips.Pop();

    /// <summary>False when a local rectangle lies wholly outside the clip.</summary>
    public bool IsVisible(Rect rect)
    {
        var (min, max) = PixelExtent(rect);
        return Opacity > 0 && !clip.IsEmpty && max.X > clip.Left && min.X < clip.Right && max.Y > clip.Top && min.Y < clip.Bottom;
    }

    /// <summary>Fills a rectangle. However thin it is, it covers at least one pixel.</summary>
    public void Fill(Rect rect, in Tint tint) => DrawTexture(null, rect, tint);

    /// <summary>Draws a texture, or the piece of it that <paramref name="uv"/> gives in fractions from its bottom left.</summary>
    public void DrawTexture(Texture? texture, Rect rect, in Tint tint, Rect? uv = null)
    {
        if (!tint.IsInvisible && rect.Width != 0 && rect.Height != 0 && IsVisible(rect))
            AddQuad(texture, Place(rect, snap: true), uv is { } piece ? UvBox.From(piece) : UvBox.Whole, tint);
    }

    /// <summary>
    /// Draws triangles. Texture coordinates count from the bottom left; they and the colours may be left empty.
    /// </summary>
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color> colors, ReadOnlySpan<int> triangles, Color tint)
    {
        triangles = triangles[..(triangles.Length - triangles.Length % 3)];
        if (triangles.IsEmpty || clip.IsEmpty || tint.A * Opacity <= 0)
            return;
        if (triangles.ContainsAnyExceptInRange(0, Math.Max(0, positions.Length - 1)) || positions.IsEmpty)
            throw new ArgumentException("A triangle names a vertex that does not exist.", nameof(triangles));

        var first = Reserve(texture, BlendMode.Alpha, positions.Length, triangles.Length);
        for (var i = 0; i < positions.Length; i++)
        {
            var uv = i < uvs.Length ? new Vector2(uvs[i].X, 1 - uvs[i].Y) : default;
            AddVertex(Vector2.Transform(positions[i].XY(), LocalToPixels), i < colors.Length ? colors[i] * tint : tint, uv);
        }
        foreach (var index in triangles)
            indices.Add(first + index);
    }

    internal void Reset(int width, int height, Color background)
    {
        (Width, Height, Background) = (width, height, background);
        vertices.Clear();
        indices.Clear();
        batches.Clear();
        Sources?.Clear();
    }

    /// <summary>Says what draws the vertices that follow: a renderer, a graphic or some other part of the picture.</summary>
    internal void NoteSource(object source) => Sources?.Add((source, vertices.Count));

    /// <summary>Starts afresh for the next renderer, whatever state the last one left behind.</summary>
    internal void Begin(in Matrix3x2 view)
    {
        LocalToPixels = worldToPixels = view;
        outerClips.Clear();
        clip = new PixelBox(0, 0, Width, Height);
        Opacity = 1;
    }

    /// <summary>
    /// The pixels where this list's picture can differ from an earlier one's: the box around the batches of either list from
    /// the first that differs to the last. Empty where the two look alike; the whole target where the targets differ.
    /// </summary>
    internal PixelBox ChangedSince(DrawList before)
    {
        var whole = new PixelBox(0, 0, Width, Height);
        if ((Width, Height, Background) != (before.Width, before.Height, before.Background))
            return whole;

        ReadOnlySpan<DrawBatch> now = Batches, then = before.Batches;
        var first = 0;
        while (first < Math.Min(now.Length, then.Length) && DrawsAlike(now[first], before, then[first]))
            first++;
        var last = 0;
        while (last < Math.Min(now.Length, then.Length) - first && DrawsAlike(now[^(last + 1)], before, then[^(last + 1)]))
            last++;
        return Extent(now[first..^last]).Union(before.Extent(then[first..^last])).Intersect(whole);
    }

    /// <summary>What first draws differently from an earlier list, as far as the noted sources tell.</summary>
    internal string FirstDifference(DrawList before)
    {
        if ((Width, Height, Background) != (before.Width, before.Height, before.Background))
            return "the target's size or background";

        ReadOnlySpan<DrawBatch> now = Batches, then = before.Batches;
        var batch = 0;
        while (batch < Math.Min(now.Length, then.Length) && DrawsAlike(now[batch], before, then[batch]))
            batch++;
        var vertex = MemoryMarshal.AsBytes(Vertices).CommonPrefixLength(MemoryMarshal.AsBytes(before.Vertices))
            / Marshal.SizeOf<Vertex>();
        if (batch < Math.Min(now.Length, then.Length) && StateOf(now[batch]) != StateOf(then[batch]))
            vertex = Math.Min(vertex, now[batch].FirstVertex);
        var (source, earlier) = (SourceOf(vertex), before.SourceOf(vertex));
        return source == earlier ? $"{source} drew differently" : $"{source} drew where {earlier} drew before";
    }

    /// <summary>Where a local rectangle lies on the target. Snapping keeps its pixel size the same wherever it is.</summary>
    internal PixelQuad Place(Rect rect, bool snap)
    {
        var origin = Vector2.Transform(new Vector2(rect.X, rect.Y), LocalToPixels);
        var right = Vector2.TransformNormal(new Vector2(rect.Width, 0), LocalToPixels);
        var up = Vector2.TransformNormal(new Vector2(0, rect.Height), LocalToPixels);
        if (!snap || !IsUpright)
            return new PixelQuad(origin, right, up);

        var size = new Vector2(SnapLength(right.X), SnapLength(up.Y));
        origin += (new Vector2(right.X, up.Y) - size) / 2;
        return new PixelQuad(new Vector2(Snap(origin.X), Snap(origin.Y)), new Vector2(size.X, 0), new Vector2(0, size.Y));
    }

    internal void AddQuad(Texture? texture, in PixelQuad quad, UvBox uv, in Tint tint)
    {
        var isOpaque = Opacity >= 1 && tint.IsOpaque && texture?.IsOpaque != false;
        var first = Reserve(texture, isOpaque ? BlendMode.Opaque : BlendMode.Alpha, 4, 6);
        AddVertex(quad.Origin + quad.Up, tint.TopLeft, new Vector2(uv.Left, uv.Top));
        AddVertex(quad.Origin + quad.Up + quad.Right, tint.TopRight, new Vector2(uv.Right, uv.Top));
        AddVertex(quad.Origin + quad.Right, tint.BottomRight, new Vector2(uv.Right, uv.Bottom));
        AddVertex(quad.Origin, tint.BottomLeft, new Vector2(uv.Left, uv.Bottom));
        foreach (var corner in quadCorners)
            indices.Add(first + corner);
    }

    // The small bias keeps values that sit on a half from flickering between two pixels through rounding noise.
    internal static float Snap(float pixels) => MathF.Floor(pixels + 0.501f);

    static float SnapLength(float pixels) => MathF.CopySign(MathF.Max(1, Snap(MathF.Abs(pixels))), pixels);

    void AddVertex(Vector2 position, Color color, Vector2 uv) => vertices.Add(new Vertex(
        position,
        new Color(Saturate(color.R), Saturate(color.G), Saturate(color.B), Saturate(color.A * Opacity)),
        uv));

    static float Saturate(float channel) => Math.Clamp(channel, 0, 1);

    /// <summary>Makes room in the last batch, or in a new one, and returns the batch's index of the next vertex.</summary>
    int Reserve(Texture? texture, BlendMode blend, int vertexCount, int indexCount)
    {
        if (Batches is not [.., var last] || last.Texture != texture || last.Blend != blend || last.Clip != clip)
        {
            var state = new DrawBatch(texture, texture?.Version ?? 0, blend, clip);
            batches.Add(state with { FirstVertex = vertices.Count, FirstIndex = indices.Count });
        }

        ref var batch = ref CollectionsMarshal.AsSpan(batches)[^1];
        batch.VertexCount += vertexCount;
        batch.IndexCount += indexCount;
        return batch.VertexCount - vertexCount;
    }

    bool DrawsAlike(in DrawBatch batch, DrawList other, in DrawBatch otherBatch) =>
        batch with { FirstVertex = 0, FirstIndex = 0 } == otherBatch with { FirstVertex = 0, FirstIndex = 0 }
        && MemoryMarshal.AsBytes(Vertices.Slice(batch.FirstVertex, batch.VertexCount))
            .SequenceEqual(MemoryMarshal.AsBytes(other.Vertices.Slice(otherBatch.FirstVertex, otherBatch.VertexCount)))
        && Indices.Slice(batch.FirstIndex, batch.IndexCount)
            .SequenceEqual(other.Indices.Slice(otherBatch.FirstIndex, otherBatch.IndexCount));

    /// <summary>The whole pixels that the batches' triangles touch, within their clips.</summary>
    PixelBox Extent(ReadOnlySpan<DrawBatch> some)
    {
        var box = default(PixelBox);
        foreach (ref readonly var batch in some)
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (ref readonly var vertex in Vertices.Slice(batch.FirstVertex, batch.VertexCount))
                (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
            var touched = new PixelBox((int)MathF.Floor(min.X), (int)MathF.Floor(min.Y), (int)MathF.Ceiling(max.X),
                (int)MathF.Ceiling(max.Y));
            box = box.Union(touched.Intersect(batch.Clip));
        }
        return box;
    }

    static DrawBatch StateOf(in DrawBatch batch) => batch with { FirstVertex = 0, VertexCount = 0, FirstIndex = 0, IndexCount = 0 };

    string SourceOf(int vertex)
    {
        var source = Sources?.LastOrDefault(noted => noted.FirstVertex <= vertex).Source;
        return source switch
        {
            null => "nothing",
            Type type => type.Name,
            _ => source.ToString() ?? "",
        };
    }

    (Vector2 Min, Vector2 Max) PixelExtent(Rect rect)
    {
        var quad = Place(rect, snap: false);
        var centre = quad.Origin + (quad.Right + quad.Up) / 2;
        var reach = (Vector2.Abs(quad.Right) + Vector2.Abs(quad.Up)) / 2;
        return (centre - reach, centre + reach);
    }
}
