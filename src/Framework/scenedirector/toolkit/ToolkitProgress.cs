using Dorovi.Engine.Toolkit;

/// <summary>A sprite that covers only <see cref="Percent"/> of its width, from its left edge.</summary>
public sealed class ToolkitProgress : BaseSprite
{
    /// <summary>Counts as 0 below that and as 100 above.</summary>
    public float Percent
    {
        get;
        set
        {
            Changes.Set(ref field, value);
            UpdateVertices();
        }
    }

    /// <summary>Set, the picture is revealed from its left end; clear, it slides in with its right end first.</summary>
    public bool IsLeftDraw { get; set => Change(ref field, value); }

    float Share => Math.Clamp(Percent / 100, 0, 1);

    public Vector3[] GetVertices(IReadOnlyList<Vector3> positions, Vector3 scale)
    {
        var (min, max) = (positions[0].XY() * scale.XY(), positions[3].XY() * scale.XY());
        var edge = float.Lerp(min.X, max.X, Share);
        return [new(min.X, min.Y, 0), new(edge, min.Y, 0), new(min.X, max.Y, 0), new(edge, max.Y, 0)];
    }

    public Vector2[] SetUvs(IReadOnlyList<Vector2> uvs, bool isFlipped)
    {
        var axis = isFlipped ? 1 : 0;
        var cut = float.Lerp(uvs[0][axis], uvs[3][axis], IsLeftDraw ? Share : 1 - Share);
        var movedSide = IsLeftDraw ? 1 : 0;
        return [.. uvs.Select((uv, corner) => corner % 2 == movedSide ? uv.WithElement(axis, cut) : uv)];
    }

    protected override void UpdateVertices()
    {
        if (CurrentSprite is not { } definition)
            return;

        BuildGeometry(Mesh!, definition);
        UpdateCollider();
    }

    protected override void BuildGeometry(Mesh mesh, SpriteDefinition definition)
    {
        mesh.Vertices = GetVertices(definition.Positions, Scale);
        mesh.Uvs = SetUvs(definition.Uvs, definition.IsRotated);
        mesh.Triangles = [.. definition.Indices];
    }
}
