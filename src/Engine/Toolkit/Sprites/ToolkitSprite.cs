namespace Dorovi.Engine.Toolkit;

/// <summary>The plain sprite: its picture at its own size, centred on the object.</summary>
public class ToolkitSprite : BaseSprite
{
    protected override void BuildGeometry(Mesh mesh, SpriteDefinition definition)
    {
        mesh.Vertices = [.. definition.Positions.Select(corner => corner * Scale)];
        mesh.Uvs = [.. definition.Uvs];
        mesh.Triangles = [.. definition.Indices];
    }
}
