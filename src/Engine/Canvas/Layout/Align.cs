namespace Dorovi.Engine;

/// <summary>One of the nine usual places in a rectangle.</summary>
public enum Align
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>The geometry of an <see cref="Align"/>.</summary>
public static class AlignExtensions
{
    /// <summary>The place in fractions of the rectangle, from its bottom left.</summary>
    public static Vector2 ToPoint(this Align align) => new((int)align % 3 / 2f, 1 - (int)align / 3 / 2f);
}
