namespace Dorovi.Engine;

/// <summary>
/// The sorting orders of the overlay canvases, bottom to top. The scene and its popups are drawn by cameras, below all of
/// these. A canvas takes input before any below it, so whatever is above the screen lock works while the lock is held.
/// </summary>
public static class CanvasOrder
{
    public const int Popup = 100;
    public const int ScreenLock = 200;

    /// <summary>The consent and account windows.</summary>
    public const int Window = 300;

    /// <summary>The banner.</summary>
    public const int Ad = 400;

    public const int ConsentForm = 410;
    public const int FullScreenAd = 420;
    public const int CheatPad = 500;

    /// <summary>The device's own alerts and pages.</summary>
    public const int Alert = 600;

    /// <summary>The open list of a drop-down, whichever window it belongs to.</summary>
    public const int Menu = 700;
}
