namespace Dorovi.Engine.Rendering;

/// <summary>A rectangle as it lies on the target: its bottom left corner and its two sides, in pixels.</summary>
readonly record struct PixelQuad(Vector2 Origin, Vector2 Right, Vector2 Up)
{
    /// <summary>A piece of the quad, given in fractions from its bottom left.</summary>
    public PixelQuad Piece(float left, float bottom, float right, float top) =>
        new(Origin + Right * left + Up * bottom, Right * (right - left), Up * (top - bottom));

    /// <summary>The quad with its corners on the nearest whole pixels.</summary>
    public PixelQuad Snapped() => new(Snap(Origin), Snap(Origin + Right) - Snap(Origin), Snap(Origin + Up) - Snap(Origin));

    static Vector2 Snap(Vector2 point) => new(DrawList.Snap(point.X), DrawList.Snap(point.Y));
}
