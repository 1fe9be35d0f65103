namespace Dorovi.Engine;

/// <summary>Small additions to the vectors, chiefly for moving between the flat and the spatial one.</summary>
public static class VectorExtensions
{
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 AtDepth(this Vector2 v, float z = 0) => new(v, z);

    /// <summary>The direction at length 1, or zero for a vector too short to have one.</summary>
    public static Vector3 UnitOrZero(this Vector3 v) => v.Length() > 1e-5f ? Vector3.Normalize(v) : Vector3.Zero;
}
