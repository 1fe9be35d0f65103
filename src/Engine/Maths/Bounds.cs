namespace Dorovi.Engine;

/// <summary>An axis-aligned box given by its centre and its full size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size / 2;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    public Bounds Including(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Including(Bounds other) => Including(other.Min).Including(other.Max);

    /// <summary>The smallest axis-aligned box around this one once it is transformed.</summary>
    public Bounds Transformed(in Matrix4x4 m) => new(
        Vector3.Transform(Center, m),
        Vector3.Abs(new(m.M11, m.M12, m.M13)) * Math.Abs(Size.X)
        + Vector3.Abs(new(m.M21, m.M22, m.M23)) * Math.Abs(Size.Y)
        + Vector3.Abs(new(m.M31, m.M32, m.M33)) * Math.Abs(Size.Z));

    /// <summary>The box seen from the front.</summary>
    public Rect ToRect() => Rect.FromCenter(Center.XY(), Size.XY());
}
