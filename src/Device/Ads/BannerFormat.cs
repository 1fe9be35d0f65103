namespace Dorovi.Device.Ads;

/// <summary>A banner's size in logical pixels of the portrait screen. A width of 0 stands for the whole screen's.</summary>
public sealed record BannerFormat(int Width, int Height)
{
    // The game measures the banner once, and leaves 71 % of that height free in landscape.
    const float LandscapeScale = 0.7f;

    public static BannerFormat Standard { get; } = new(960, 150);
    public static BannerFormat MediumRectangle { get; } = new(900, 750);
    public static BannerFormat Full { get; } = new(1404, 180);
    public static BannerFormat Leaderboard { get; } = new(2184, 270);
    public static BannerFormat ScreenWide { get; } = new(0, 150);

    /// <summary>The size in the screen's present orientation.</summary>
    public Vector2 SizeOnScreen
    {
        get
        {
            var size = new Vector2(Width, Height) * (Screen.IsPortrait ? 1 : LandscapeScale);
            return new Vector2(Width == 0 ? Screen.Width : Math.Min(size.X, Screen.Width), MathF.Round(size.Y));
        }
    }
}
