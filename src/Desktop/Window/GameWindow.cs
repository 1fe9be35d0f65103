using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Dorovi.Desktop.Window;

/// <summary>The native window and its renderer. Sizes and points given to and taken from it are in true pixels.</summary>
sealed unsafe class GameWindow : IDisposable
{
    /// <summary>What an unscaled desktop assumes; systems express denser screens as multiples of it.</summary>
    const float StandardDpi = 96;

    const float PreferredLongSide = 960;
    const float ShortToLong = 9f / 16;

    /// <summary>Leaves room for the title bar.</summary>
    const float MostOfTheDisplay = 0.9f;

    /// <exception cref="StartupException">There is no display, or no window can be made on it.</exception>
    public GameWindow(AppDefinition app)
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1"u8);
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0"u8);

        // Left to itself, SDL would fall back on a display that nobody can see.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11,wayland"u8);

        // Through EGL a window can keep its picture after a present; see KeepPicture.
        var throughEgl = OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libEGL.so.1", out _);
        if (throughEgl)
            SDL_SetHint(SDL_HINT_VIDEO_FORCE_EGL, "1"u8);

        SDL_SetAppMetadata(app.ProductName, app.Version, app.Identifier);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException($"There is no display to open a window on ({SDL_GetError()}).");

        var display = SDL_GetPrimaryDisplay();
        var (width, height) = Fit(display, PreferredLongSide * Math.Max(1, SDL_GetDisplayContentScale(display)), portrait: true);
        var window = Open(app.ProductName, width, height, out var renderer);
        if (renderer == null && throughEgl)
        {
            SDL_DestroyWindow(window);
            SDL_ResetHint(SDL_HINT_VIDEO_FORCE_EGL);
            window = Open(app.ProductName, width, height, out renderer);
        }
        Handle = window;
        Renderer = renderer;
        if (Renderer == null)
            throw new StartupException($"The window cannot be opened ({SDL_GetError()}).");

        SDL_SetWindowMinimumSize(Handle, 90, 90);
        KeepsPicture = KeepPicture();
    }

    public SDL_Window* Handle { get; }

    public SDL_Renderer* Renderer { get; }

    /// <summary>
    /// Whether the window still holds the picture after a present, so that the next frame need only draw what changed on
    /// it. Otherwise what it holds then is anyone's guess.
    /// </summary>
    public bool KeepsPicture { get; }

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return (width, height);
        }
    }

    public float Dpi => StandardDpi * Math.Max(1, SDL_GetWindowDisplayScale(Handle));

    float PixelDensity => SDL_GetWindowPixelDensity(Handle) is > 0 and var density ? density : 1;

    /// <summary>Turns the position of a mouse event, which some systems give in coarser units, into pixels.</summary>
    public Vector2 ToPixels(float x, float y) => new Vector2(x, y) * PixelDensity;

    public void Show() => SDL_ShowWindow(Handle);

    public void Resize(int width, int height) => SetSize((int)(width / PixelDensity), (int)(height / PixelDensity));

    /// <summary>
    /// Gives the window the wanted shape, keeping its longer side if the display allows. One of that shape is left
    /// alone.
    /// </summary>
    public void Reshape(bool portrait)
    {
        int width, height;
        SDL_GetWindowSize(Handle, &width, &height);
        if (width < height == portrait)
            return;

        (width, height) = Fit(SDL_GetDisplayForWindow(Handle), Math.Max(width, height), portrait);
        SetSize(width, height);
    }

    public void Dispose()
    {
        SDL_DestroyRenderer(Renderer);
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    static SDL_Window* Open(string title, int width, int height, out SDL_Renderer* renderer)
    {
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        renderer = window == null ? null : SDL_CreateRenderer(window, (byte*)null);
        return window;
    }

    /// <summary>Asks EGL, if it draws the window, to keep the picture across presents. Returns whether it will.</summary>
    bool KeepPicture()
    {
        const int SwapBehavior = 0x3093, BufferPreserved = 0x3094;

        var surface = (nint)SDL_EGL_GetWindowSurface(Handle);
        var display = (nint)SDL_EGL_GetCurrentDisplay();
        var setAttribute = (delegate* unmanaged<nint, nint, int, int, uint>)SDL_EGL_GetProcAddress("eglSurfaceAttrib");
        var queryAttribute = (delegate* unmanaged<nint, nint, int, int*, uint>)SDL_EGL_GetProcAddress("eglQuerySurface");
        if (surface == 0 || display == 0 || setAttribute == null || queryAttribute == null)
            return false;

        var behaviour = 0;
        return setAttribute(display, surface, SwapBehavior, BufferPreserved) != 0
            && queryAttribute(display, surface, SwapBehavior, &behaviour) != 0 && behaviour == BufferPreserved;
    }

    static (int Width, int Height) Fit(SDL_DisplayID display, float longSide, bool portrait)
    {
        var shape = portrait ? new Vector2(ShortToLong, 1) : new Vector2(1, ShortToLong);
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
            longSide = Math.Min(longSide, MostOfTheDisplay * Math.Min(room.w / shape.X, room.h / shape.Y));
        return ((int)MathF.Round(longSide * shape.X), (int)MathF.Round(longSide * shape.Y));
    }

    /// <summary>Resizes about the window's centre, but not past the edge of its display.</summary>
    void SetSize(int width, int height)
    {
        if (SDL_GetWindowFlags(Handle).HasFlag(SDL_WindowFlags.SDL_WINDOW_MAXIMIZED))
        {
            SDL_RestoreWindow(Handle);
            SDL_SyncWindow(Handle);
        }

        int x, y, oldWidth, oldHeight;
        SDL_GetWindowPosition(Handle, &x, &y);
        SDL_GetWindowSize(Handle, &oldWidth, &oldHeight);
        x += (oldWidth - width) / 2;
        y += (oldHeight - height) / 2;

        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(Handle), &room))
        {
            x = Math.Max(room.x, Math.Min(x, room.x + room.w - width));
            y = Math.Max(room.y, Math.Min(y, room.y + room.h - height));
        }

        SDL_SetWindowSize(Handle, width, height);
        SDL_SetWindowPosition(Handle, x, y);
        SDL_SyncWindow(Handle);
    }
}
