/// <summary>
/// Crops the sprite on its object to the share that <see cref="value"/> has reached, like a filling bar. It does so at its
/// first frame; call <see cref="Commit"/> after a later change.
/// </summary>
public sealed class SpriteProgress : Component
{
    public eSTYLE eStyle;
    public float min;
    public float max = 10;
    public float value = 10;

    Mesh? _mesh;
    Vector3[] _vertices = [];
    Vector2[] _uvs = [];

    public enum eSTYLE
    {
        /// <summary>Fills from the left.</summary>
        eLANDSCAPE,

        /// <summary>Fills from the bottom.</summary>
        ePORTRATE,
    }

    public void Commit()
    {
        if (max == min || _mesh is null)
            return;

        var share = Math.Clamp((value - min) / (max - min), 0, 1);
        _mesh.Vertices = Cropped(_vertices, (from, to) => Vector3.Lerp(from, to, share));
        _mesh.Uvs = Cropped(_uvs, (from, to) => Vector2.Lerp(from, to, share));
        _mesh.RecalculateBounds();
    }

    protected override void OnFirstFrame()
    {
        if (SceneObject.Get<MeshRenderer>()?.Mesh is not { } mesh)
            return;

        (_mesh, _vertices, _uvs) = (mesh, [.. mesh.Vertices], [.. mesh.Uvs]);
        Commit();
    }

    /// <summary>Pulls the far corners of each quad towards the near ones, whichever way its picture is stored.</summary>
    T[] Cropped<T>(T[] corners, Func<T, T, T> between)
    {
        T[] cropped = [.. corners];
        var (moved, kept) = eStyle == eSTYLE.eLANDSCAPE ? (1, 2) : (2, 1);
        for (var quad = 0; quad + 4 <= corners.Length; quad += 4)
        {
            cropped[quad + moved] = between(corners[quad], corners[quad + moved]);
            cropped[quad + 3] = between(corners[quad + kept], corners[quad + 3]);
        }

        return cropped;
    }
}
