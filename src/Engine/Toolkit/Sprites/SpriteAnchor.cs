namespace Dorovi.Engine.Toolkit;

/// <summary>The point of a sprite that lies on its object's position.</summary>
public enum SpriteAnchor
{
    LowerLeft,
    LowerCenter,
    LowerRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    UpperLeft,
    UpperCenter,
    UpperRight,
}

/// <summary>The geometry of a <see cref="SpriteAnchor"/>.</summary>
public static class SpriteAnchorExtensions
{
    /// <summary>Where the lower left corner of something of that size lies, seen from its anchor.</summary>
    public static Vector2 CornerOf(this SpriteAnchor anchor, Vector2 size) =>
        -size * new Vector2((int)anchor % 3, (int)anchor / 3) / 2;
}
