using Dorovi.Engine.Toolkit;

/// <summary>Writes values into text meshes.</summary>
public static class TextMeshExt
{
    /// <summary>Shows the value's text form at once.</summary>
    public static ToolkitTextMesh From<T>(this ToolkitTextMesh mesh, T val)
    {
        mesh.Text = val?.ToString() ?? "";
        mesh.Commit();
        return mesh;
    }
}
