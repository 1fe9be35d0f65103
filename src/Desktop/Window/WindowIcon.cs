using SkiaSharp;
using Svg.Skia;
using static SDL.SDL3;

namespace Dorovi.Desktop.Window;

/// <summary>The picture that stands for the game in title bars and task lists.</summary>
static class WindowIcon
{
    const string Resource = "art/brand/icon.svg";
    const int Size = 128;

    /// <summary>Draws it on another thread and gives it to the window on a later frame.</summary>
    public static async Task Set(GameWindow window)
    {
        using var icon = await Task.Run(Draw);
        if (icon != null)
            Apply(icon, window);
    }

    static SKBitmap? Draw()
    {
        using var svg = new SKSvg();
        if (Resources.LoadText(Resource) is not { } text || svg.FromSvg(text) is not { } picture)
            return null;

        var bitmap = new SKBitmap(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size));
        surface.Canvas.Scale(Size / picture.CullRect.Width, Size / picture.CullRect.Height);
        surface.Canvas.DrawPicture(picture);
        surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return bitmap;
    }

    static unsafe void Apply(SKBitmap icon, GameWindow window)
    {
        var surface = SDL_CreateSurfaceFrom(Size, Size, SDL_PIXELFORMAT_RGBA32, icon.GetPixels(), icon.RowBytes);
        SDL_SetWindowIcon(window.Handle, surface);
        SDL_DestroySurface(surface);
    }
}
