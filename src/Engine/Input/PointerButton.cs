namespace Dorovi.Engine;

/// <summary>A mouse button. The left one doubles as the finger on the screen.</summary>
public enum PointerButton
{
    Left,
    Right,
}
