namespace Dorovi.Engine.Rendering;

/// <summary>Turns draw lists into pixels. The host supplies one through <see cref="Graphics.Backend"/>.</summary>
public interface IRenderBackend
{
    string Name { get; }

    /// <summary>
    /// Shows the list in the window. Only the pixels within <paramref name="changed"/> need drawing anew: outside it, the
    /// list looks as the one presented before.
    /// </summary>
    void Present(DrawList list, PixelBox changed);

    /// <summary>Draws the list off screen, at the list's own size, and returns the picture.</summary>
    Texture Capture(DrawList list);
}
