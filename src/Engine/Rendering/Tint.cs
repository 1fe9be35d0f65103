namespace Dorovi.Engine.Rendering;

/// <summary>The colours of a rectangle's four corners. A plain <see cref="Color"/> converts to an even tint.</summary>
public readonly record struct Tint(Color BottomLeft, Color BottomRight, Color TopLeft, Color TopRight)
{
    public static implicit operator Tint(Color color) => new(color, color, color, color);

    public static Tint operator *(in Tint tint, Color color) =>
        new(tint.BottomLeft * color, tint.BottomRight * color, tint.TopLeft * color, tint.TopRight * color);

    public static Tint Vertical(Color top, Color bottom) => new(bottom, bottom, top, top);

    internal bool IsInvisible => BottomLeft.A <= 0 && BottomRight.A <= 0 && TopLeft.A <= 0 && TopRight.A <= 0;

    internal bool IsOpaque => BottomLeft.A >= 1 && BottomRight.A >= 1 && TopLeft.A >= 1 && TopRight.A >= 1;

    /// <summary>The tint of a piece of the rectangle, given in fractions from its bottom left.</summary>
    internal Tint Piece(Rect piece) =>
        IsEven ? this : new(At(piece.X, piece.Y), At(piece.XMax, piece.Y), At(piece.X, piece.YMax), At(piece.XMax, piece.YMax));

    bool IsEven => BottomLeft == BottomRight && BottomLeft == TopLeft && BottomLeft == TopRight;

    Color At(float x, float y) => Color.Lerp(Color.Lerp(BottomLeft, BottomRight, x), Color.Lerp(TopLeft, TopRight, x), y);
}
