namespace Dorovi.Engine.Rendering;

/// <summary>Draws a mesh in its material's colour, and with the material's sprite if there is one.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set => Changes.Set(ref field, value); }

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    protected override void Draw(DrawList list)
    {
        if (Mesh is not null)
            list.DrawMesh(Mesh, SharedMaterial?.Sprite, MaterialColor);
    }
}
