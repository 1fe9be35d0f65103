using Dorovi.Engine.Toolkit;

/// <summary>
/// Turns the plain sprite on its object into a nine-patch whose borders keep their size under the object's scale. It does so
/// at its first frame; call <see cref="Commit"/> after a later change.
/// </summary>
public sealed class SpriteExpand : Component
{
    /// <summary>The centre cell, in fractions of the picture.</summary>
    public Rect marginRate = new(0.1f, 0.1f, 0.8f, 0.8f);

    /// <summary>The part of the picture that is used, in fractions of it.</summary>
    public Rect uvRate = new(0, 0, 1, 1);

    Mesh? _mesh;
    Vector3[] _vertices = [];
    Vector2[] _uvs = [];
    BaseSprite? sprite;

    public void Init()
    {
        if (SceneObject.Get<MeshRenderer>()?.Mesh is not { Vertices.Length: >= 4, Uvs.Length: >= 4 } mesh)
            return;

        // A mesh that is still our own grid no longer holds the quad.
        if (mesh != _mesh || mesh.Vertices.Length != 16)
            (_mesh, _vertices, _uvs) = (mesh, [.. mesh.Vertices], [.. mesh.Uvs]);
        Commit();
    }

    public void Commit()
    {
        if (_mesh is null)
            return;

        var scale = Vector2.Abs(Transform.LocalScale.XY());
        var (near, far) = (marginRate.Min, Vector2.One - marginRate.Max);
        _mesh.Vertices = [.. Grid(near / scale, far / scale).Select(PositionAt)];
        _mesh.Uvs = [.. Grid(near, far).Select(point => UvAt(uvRate.Min + uvRate.Size * point))];
        _mesh.Colors = [.. Enumerable.Repeat(sprite?.Color ?? Color.White, 16)];
        _mesh.Triangles = [.. Enumerable.Range(0, 9).Select(cell => cell / 3 * 4 + cell % 3).SelectMany(QuadAt)];
        _mesh.RecalculateBounds();
    }

    protected override void OnCreated() => sprite = SceneObject.Get<BaseSprite>();

    protected override void OnFirstFrame() => Init();

    static int[] QuadAt(int corner) => [corner, corner + 4, corner + 5, corner, corner + 5, corner + 1];

    /// <summary>Four rows of four points in fractions of the quad, from the lower left. A scale of 0 gives no borders.</summary>
    static IEnumerable<Vector2> Grid(Vector2 near, Vector2 far)
    {
        Vector2[] cuts = [Vector2.Zero, Finite(near), Vector2.One - Finite(far), Vector2.One];
        return cuts.SelectMany(row => cuts.Select(column => new Vector2(column.X, row.Y)));

        static Vector2 Finite(Vector2 v) => float.IsFinite(v.X + v.Y) ? v : Vector2.Zero;
    }

    // Going along the quad's own edges also serves a picture that is stored on its side.
    Vector2 UvAt(Vector2 point) => _uvs[0] + (_uvs[1] - _uvs[0]) * point.X + (_uvs[2] - _uvs[0]) * point.Y;

    Vector3 PositionAt(Vector2 point) =>
        _vertices[0] + (_vertices[1] - _vertices[0]) * point.X + (_vertices[2] - _vertices[0]) * point.Y;
}
