namespace Dorovi.Device.Android;

/// <summary>
/// Android's window, its views, the window manager and the display. Here they are all one thing, the logical screen, so each
/// leads to this same object.
/// </summary>
sealed class Display
{
    public Display GetDecorView() => this;

    public Display GetRootView() => this;

    public Display GetDefaultDisplay() => this;

    public int GetWidth() => Screen.Width;

    public int GetHeight() => Screen.Height;

    public void GetMetrics(DisplayMetrics metrics) =>
        (metrics.WidthPixels, metrics.HeightPixels, metrics.Xdpi) = (Screen.Width, Screen.Height, Screen.Dpi);
}
