namespace Dorovi.Engine.Rendering;

/// <summary>Turns draw lists into pixels. The host supplies one through <see cref="Graphics.Backend"/>.</summary>
public interface IRenderBackend
{
    string Name { get; }

    /// <summary>Draws the list and shows it in the window.</summary>
    void Present(DrawList list);

    /// <summary>Draws the list off screen, at the list's own size, and returns the picture.</summary>
    Texture Capture(DrawList list);
}
