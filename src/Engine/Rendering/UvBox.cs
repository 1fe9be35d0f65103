namespace Dorovi.Engine.Rendering;

/// <summary>A piece of a texture, in fractions from its top left, as a backend counts them.</summary>
readonly record struct UvBox(float Left, float Top, float Right, float Bottom)
{
    public static UvBox Whole => new(0, 0, 1, 1);

    /// <summary>From fractions that count from the bottom left, as the rest of the engine does.</summary>
    public static UvBox From(Rect piece) => new(piece.X, 1 - piece.YMax, piece.XMax, 1 - piece.Y);
}
