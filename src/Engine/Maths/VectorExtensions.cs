namespace Dorovi.Engine;

/// <summary>Moves between the flat and the spatial vector.</summary>
public static class VectorExtensions
{
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 AtDepth(this Vector2 v, float z = 0) => new(v, z);
}
