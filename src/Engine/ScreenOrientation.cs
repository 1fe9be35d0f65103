namespace Dorovi.Engine;

/// <summary>Which way up the logical screen is. On automatic, the window's shape decides.</summary>
public enum ScreenOrientation
{
    Auto,
    Portrait,
    Landscape,
}
