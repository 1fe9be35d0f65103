namespace Dorovi.Engine.Rendering;

/// <summary>A rectangle as it lies on the target: its bottom left corner and its two sides, in pixels.</summary>
readonly record struct PixelQuad(Vector2 Origin, Vector2 Right, Vector2 Up)
{
    /// <summary>A piece of the quad, given in fractions from its bottom left.</summary>
    public PixelQuad Piece(Rect piece) => new(Origin + Right * piece.X + Up * piece.Y, Right * piece.Width, Up * piece.Height);

    /// <summary>The quad with its corners on the nearest whole pixels.</summary>
    public PixelQuad Snapped() => new(Snap(Origin), Snap(Origin + Right) - Snap(Origin), Snap(Origin + Up) - Snap(Origin));

    static Vector2 Snap(Vector2 point) => new(DrawList.Snap(point.X), DrawList.Snap(point.Y));
}
