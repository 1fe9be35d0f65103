namespace Dorovi.Engine;

/// <summary>
/// The logical screen, 1080 × 1920 or 1920 × 1080 with its origin at the bottom left, and how it is fitted into the
/// window. Game code measures in logical pixels; only drawing and the hosts care about the window's own.
/// </summary>
public static class Screen
{
    public const int ShortSide = 1080;
    public const int LongSide = 1920;

    static Rect? safeArea;
    static float windowDpi = 96;

    /// <summary>Raised when the window's size or the logical screen's shape has changed.</summary>
    public static event Action? Changed;

    public static int PixelWidth { get; private set; } = ShortSide / 2;
    public static int PixelHeight { get; private set; } = LongSide / 2;

    /// <summary>A fixed orientation also reshapes the window; on automatic, the window's shape decides.</summary>
    public static ScreenOrientation Orientation
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            Changes.Announce();
            if (value != ScreenOrientation.Auto)
                Application.Host.Reshape(value);
            Guard.Raise(Changed);
        }
    }

    /// <summary>On automatic, a window that is not taller than it is wide, a square one included, is landscape.</summary>
    public static bool IsPortrait =>
        Orientation == ScreenOrientation.Auto ? PixelWidth < PixelHeight : Orientation == ScreenOrientation.Portrait;

    public static int Width => IsPortrait ? ShortSide : LongSide;
    public static int Height => IsPortrait ? LongSide : ShortSide;
    public static Vector2 Size => new(Width, Height);

    /// <summary>Window pixels to one logical pixel.</summary>
    public static float PixelScale => Math.Min((float)PixelWidth / Width, (float)PixelHeight / Height);

    /// <summary>The whole window in logical pixels: the logical screen and the margins on two of its sides.</summary>
    public static Rect VisibleRect => Rect.FromCenter(Size / 2, new Vector2(PixelWidth, PixelHeight) / PixelScale);

    /// <summary>Logical pixels to a real inch.</summary>
    public static float Dpi => windowDpi / PixelScale;

    /// <summary>The whole logical screen, unless another area was set.</summary>
    public static Rect SafeArea
    {
        get => safeArea ?? new Rect(0, 0, Width, Height);
        set => Changes.Set(ref safeArea, value);
    }

    /// <summary>The host reports the window's size in true pixels, and how many of those make an inch.</summary>
    public static void SetWindow(int pixelWidth, int pixelHeight, float dpi)
    {
        (pixelWidth, pixelHeight) = (Math.Max(1, pixelWidth), Math.Max(1, pixelHeight));
        windowDpi = dpi;
        if ((pixelWidth, pixelHeight) == (PixelWidth, PixelHeight))
            return;

        (PixelWidth, PixelHeight) = (pixelWidth, pixelHeight);
        Changes.Announce();
        Guard.Raise(Changed);
    }

    /// <summary>From window pixels, counted from the top left, to a logical point.</summary>
    public static Vector2 FromWindow(Vector2 pixel) => VisibleRect.Min + new Vector2(pixel.X, PixelHeight - pixel.Y) / PixelScale;

    /// <summary>From a logical point to window pixels, counted from the top left.</summary>
    public static Vector2 ToWindow(Vector2 point)
    {
        var pixel = (point - VisibleRect.Min) * PixelScale;
        return pixel with { Y = PixelHeight - pixel.Y };
    }
}
