using Dorovi.Engine.Toolkit;

/// <summary>A sliced sprite that can repeat its edges and its centre instead of stretching them.</summary>
public sealed class TileSlicedSprite : SlicedSprite
{
    /// <summary>While set, the centre is always drawn.</summary>
    public bool IsTiled { get; set => Change(ref field, value); }

    /// <summary>While tiled, grows to a whole number of tiles.</summary>
    public bool IsFit { get; set => Change(ref field, value); }

    protected override void BuildGeometry(Mesh mesh, SpriteDefinition definition)
    {
        if (!IsTiled)
        {
            base.BuildGeometry(mesh, definition);
            return;
        }

        var (near, far) = (BorderBottomLeft, BorderTopRight);
        TileSlicedGeometry.GetTileSlicedSpriteGeomDesc(out var vertices, out var indices, definition, Dimensions, near, far);
        (mesh.Vertices, mesh.Uvs, mesh.Triangles) = (new Vector3[vertices], new Vector2[vertices], new int[indices]);
        TileSlicedGeometry.SetTileSlicedSpriteIndices(mesh.Triangles, 0, 0, definition, Dimensions, near, far);
        TileSlicedGeometry.SetTileSlicedSpriteGeom(mesh.Vertices, mesh.Uvs, out var center, out var extents, definition, Scale,
            Dimensions, near, far, Anchor, colliderOffsetZ: 0, colliderExtentZ: 0, IsFit);
        mesh.Bounds = new Bounds(center, 2 * Vector3.Abs(extents));
    }
}
