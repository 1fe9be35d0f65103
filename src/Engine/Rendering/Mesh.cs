namespace Dorovi.Engine.Rendering;

/// <summary>
/// Triangles in local units. An array that is replaced shows on the next frame; one that is edited in place, once
/// <see cref="Apply"/> has been called.
/// </summary>
public sealed class Mesh(string name = "")
{
    Bounds? fixedBounds;

    public string Name { get; set => Changes.Set(ref field, value); } = name;
    public Vector3[] Vertices { get; set => Changes.Set(ref field, value); } = [];

    /// <summary>One for each vertex, or none: fractions of the picture from its bottom left.</summary>
    public Vector2[] Uvs { get; set => Changes.Set(ref field, value); } = [];

    /// <summary>One for each vertex, or none for white.</summary>
    public Color[] Colors { get; set => Changes.Set(ref field, value); } = [];

    /// <summary>Three vertex indices for each triangle. Both sides are drawn.</summary>
    public int[] Triangles { get; set => Changes.Set(ref field, value); } = [];

    /// <summary>The box around the vertices, unless one has been set since the last <see cref="RecalculateBounds"/>.</summary>
    public Bounds Bounds
    {
        get => fixedBounds ?? Measure();
        set => Changes.Set(ref fixedBounds, value);
    }

    /// <summary>Joins meshes into a new one, with their positions as they are.</summary>
    public static Mesh Combine(IReadOnlyCollection<Mesh> meshes)
    {
        var (vertices, uvs, colors, triangles) = (new List<Vector3>(), new List<Vector2>(), new List<Color>(), new List<int>());
        var hasColors = meshes.Any(mesh => mesh.Colors.Length > 0);
        foreach (var mesh in meshes)
        {
            var first = vertices.Count;
            triangles.AddRange(mesh.Triangles.Select(index => first + index));
            vertices.AddRange(mesh.Vertices);
            uvs.AddRange(mesh.Vertices.Select((_, i) => mesh.Uvs.ElementAtOrDefault(i)));
            if (hasColors)
                colors.AddRange(mesh.Vertices.Select((_, i) => i < mesh.Colors.Length ? mesh.Colors[i] : Color.White));
        }
        return new Mesh { Vertices = [.. vertices], Uvs = [.. uvs], Colors = [.. colors], Triangles = [.. triangles] };
    }

    public void RecalculateBounds() => Changes.Set(ref fixedBounds, null);

    public void Clear()
    {
        (Vertices, Uvs, Colors, Triangles) = ([], [], [], []);
        RecalculateBounds();
    }

    /// <summary>Shows the edits made in place to the arrays.</summary>
    public void Apply() => Changes.Announce();

    Bounds Measure()
    {
        if (Vertices.Length == 0)
            return default;
        var bounds = new Bounds(Vertices[0], Vector3.Zero);
        foreach (var vertex in Vertices)
            bounds = bounds.Including(vertex);
        return bounds;
    }
}
