namespace Dorovi.Engine.Toolkit;

/// <summary>
/// A picture as the toolkit's sprites see it: one quad around the origin. Its bottom corners come before its top ones, and left
/// before right. A pixel of a definition is one art unit.
/// </summary>
public sealed class SpriteDefinition
{
    /// <param name="isRotated">The picture is stored on its side, with its first axis running up the quad.</param>
    public SpriteDefinition(Sprite picture, string? name = null, bool isRotated = false)
    {
        Name = name ?? picture.Name;
        Material = new Material(Name) { Sprite = picture };
        IsRotated = isRotated;
        UntrimmedSize = isRotated ? new Vector2(picture.WorldSize.Y, picture.WorldSize.X) : picture.WorldSize;

        var half = UntrimmedSize / 2;
        Positions = [new(-half.X, -half.Y, 0), new(half.X, -half.Y, 0), new(-half.X, half.Y, 0), new(half.X, half.Y, 0)];
        Uvs = isRotated ? [new(0, 0), new(0, 1), new(1, 0), new(1, 1)] : [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
    }

    public string Name { get; }
    public Material Material { get; }
    public bool IsRotated { get; }

    /// <summary>Local units to a pixel.</summary>
    public Vector2 TexelSize { get; } = new(1 / Sprite.UnitsPerWorldUnit);

    /// <summary>In local units.</summary>
    public Vector2 UntrimmedSize { get; }

    public IReadOnlyList<Vector3> Positions { get; }
    public IReadOnlyList<Vector2> Uvs { get; }
    public IReadOnlyList<int> Indices { get; } = [0, 3, 1, 2, 3, 0];

    /// <summary>The texture coordinate of a point given in fractions of the quad, whichever way the picture is stored.</summary>
    public Vector2 UvAt(Vector2 fraction) => Uvs[0] + (Uvs[1] - Uvs[0]) * fraction.X + (Uvs[2] - Uvs[0]) * fraction.Y;
}
