/// <summary>A flat rectangle, built at its first frame. Call <see cref="BuildMesh"/> after changing a field.</summary>
public sealed class PlaneMeshObject : Component
{
    const int CornerCount = 4;

    public Rect region = new(-1, -1, 2, 2);
    public Rect uv = new(0, 0, 1, 1);
    public Vector3 scale = Vector3.One;

    /// <summary>Lower left, upper left, lower right, upper right. Any other number of colours is ignored.</summary>
    public Color[]? colors;

    /// <summary>Paints every corner. A plane without <see cref="colors"/> is white and stays so.</summary>
    public Color color
    {
        get => colors is [var first, ..] ? first : Color.White;
        set
        {
            if (colors is null || value == color)
                return;

            Array.Fill(colors, value);
            BuildMesh();
        }
    }

    public void BuildMesh() => SceneObject?.GetOrAdd<MeshRenderer>().Mesh = new Mesh
    {
        Vertices = Array.ConvertAll(Corners(region), corner => (corner * scale.XY()).AtDepth()),
        Uvs = Corners(uv),
        Triangles = [0, 1, 3, 0, 3, 2],
        Colors = colors is { Length: CornerCount } ? [.. colors] : [],
    };

    protected override void OnFirstFrame() => BuildMesh();

    static Vector2[] Corners(Rect rect) => [rect.Min, new(rect.X, rect.YMax), new(rect.XMax, rect.Y), rect.Max];
}
