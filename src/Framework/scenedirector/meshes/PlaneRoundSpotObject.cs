/// <summary>
/// A disc or a ring, shaded from the inside out and built at its first frame. Call <see cref="BuildMesh"/> after changing a
/// field.
/// </summary>
public sealed class PlaneRoundSpotObject : Component
{
    public int divideCount = 36;

    /// <summary>Above zero, the disc becomes a ring.</summary>
    public float innerRadius;

    public float outerRadius = 1;
    public Color innerColor = Color.White;
    public Color outerColor = Color.Black;

    /// <summary>The inner colour. Setting another paints the whole shape in it.</summary>
    public Color color
    {
        get => innerColor;
        set => Paint(value, value);
    }

    /// <summary>The inner colour. Setting another also fades the shape out towards its rim.</summary>
    public Color colorOuterBlur
    {
        get => innerColor;
        set => Paint(value, value.WithAlpha(0));
    }

    bool IsRing => innerRadius > 0;
    int VertexCount => IsRing ? 2 * divideCount : divideCount + 1;
    IEnumerable<int> Segments => Enumerable.Range(0, divideCount);

    public void BuildMesh() => SceneObject?.GetOrAdd<MeshRenderer>().Mesh = new Mesh
    {
        Vertices = BuildVertices(),
        Uvs = BuildUvs(),
        Triangles = BuildTriangles(),
        Colors = BuildColors(),
        Bounds = new Bounds(Vector3.Zero, new Vector3(2 * outerRadius)),
    };

    public Vector3[] BuildVertices() => IsRing
        ? [.. Segments.Select(Direction).SelectMany(direction => (Vector3[])[direction * innerRadius, direction * outerRadius])]
        : [.. Segments.Select(i => Direction(i) * outerRadius), Vector3.Zero];

    public Vector2[] BuildUvs() => new Vector2[VertexCount];

    public int[] BuildTriangles() => [.. Segments.SelectMany(i => SegmentTriangles(i, (i + 1) % divideCount))];

    public Color[] BuildColors() =>
        [.. Enumerable.Range(0, VertexCount).Select(i => (IsRing ? i % 2 == 0 : i == divideCount) ? innerColor : outerColor)];

    protected override void OnFirstFrame() => BuildMesh();

    int[] SegmentTriangles(int i, int next) =>
        IsRing ? [2 * i, 2 * i + 1, 2 * next + 1, 2 * i, 2 * next + 1, 2 * next] : [divideCount, i, next];

    Vector3 Direction(int segment)
    {
        var (sin, cos) = MathF.SinCos((segment + 0.5f) * MathF.Tau / divideCount);
        return new Vector3(sin, cos, 0);
    }

    void Paint(Color inner, Color outer)
    {
        if (inner == innerColor)
            return;

        (innerColor, outerColor) = (inner, outer);
        BuildMesh();
    }
}
