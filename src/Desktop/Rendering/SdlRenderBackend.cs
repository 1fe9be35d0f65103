using SDL;
using static SDL.SDL3;

namespace Dorovi.Desktop.Rendering;

/// <summary>
/// Draws with an SDL renderer, accelerated or software. Textures are uploaded when first drawn or changed, and released
/// once they are disposed or have long been out of the picture. A present draws only what has changed: on the window
/// itself where the window keeps its picture, or else on a texture of the window's size that keeps it, which is then
/// copied whole. Dispose the backend before its renderer.
/// </summary>
public sealed unsafe class SdlRenderBackend : IRenderBackend, IDisposable
{
    const int DrawsToKeepUnused = 1200;

    static readonly SDL_PixelFormat Rgba = SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888;

    readonly SDL_Renderer* renderer;
    readonly SDL_Surface* ownSurface;
    readonly bool windowKeepsPicture;
    readonly Dictionary<Texture, Upload> uploads = [];
    SDL_Texture* shown;
    (int Width, int Height) shownSize;
    long draws;

    /// <summary>Draws with a renderer that the caller owns.</summary>
    /// <param name="windowKeepsPicture">Whether the renderer's window holds its picture after a present.</param>
    public SdlRenderBackend(SDL_Renderer* renderer, bool windowKeepsPicture = false)
    {
        this.renderer = renderer;
        this.windowKeepsPicture = windowKeepsPicture;
    }

    SdlRenderBackend(SDL_Surface* surface, bool keepsPicture) : this(SDL_CreateSoftwareRenderer(surface), keepsPicture)
    {
        Check(renderer is not null);
        ownSurface = surface;
    }

    /// <summary>A software backend for captures only. It needs no window, no display and no video driver.</summary>
    public static SdlRenderBackend CreateOffscreen() =>
        new(SDL_CreateSurface(1, 1, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888), keepsPicture: false);

    /// <summary>A software backend that presents on a picture of its own, which it keeps as such a window would.</summary>
    internal static SdlRenderBackend CreateKeepingWindow(int width, int height) =>
        new(SDL_CreateSurface(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888), keepsPicture: true);

    public string Name => SDL_GetRendererName(renderer) ?? "";

    public void Present(DrawList list, PixelBox changed)
    {
        if (shownSize != (list.Width, list.Height))
        {
            SDL_DestroyTexture(shown);
            shown = windowKeepsPicture ? null : CreatePicture(list.Width, list.Height);
            (shownSize, changed) = ((list.Width, list.Height), new PixelBox(0, 0, list.Width, list.Height));
        }

        Check(SDL_SetRenderTarget(renderer, shown));
        Draw(list, changed);
        if (shown is not null)
        {
            SDL_SetRenderTarget(renderer, null);
            SDL_RenderTexture(renderer, shown, null, null);
        }
        SDL_RenderPresent(renderer);
    }

    public Texture Capture(DrawList list)
    {
        var target = CreateTexture(SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, list.Width, list.Height);
        try
        {
            Check(SDL_SetRenderTarget(renderer, target));
            Draw(list, new PixelBox(0, 0, list.Width, list.Height));
            return ReadPixels(new SDL_Rect { w = list.Width, h = list.Height });
        }
        finally
        {
            SDL_SetRenderTarget(renderer, null);
            SDL_DestroyTexture(target);
        }
    }

    /// <summary>The picture as the last present left it, on the window or in the texture that keeps it.</summary>
    internal Texture Shown()
    {
        Check(SDL_SetRenderTarget(renderer, shown));
        try
        {
            return ReadPixels(new SDL_Rect { w = shownSize.Width, h = shownSize.Height });
        }
        finally
        {
            SDL_SetRenderTarget(renderer, null);
        }
    }

    /// <summary>Drops every uploaded texture and the picture, as is needed after the graphics device was reset.</summary>
    public void ReleaseTextures()
    {
        foreach (var upload in uploads.Values)
            SDL_DestroyTexture(upload.Handle);
        uploads.Clear();
        SDL_DestroyTexture(shown);
        shown = null;
        shownSize = default;
    }

    public void Dispose()
    {
        ReleaseTextures();
        if (ownSurface is null)
            return;
        SDL_DestroyRenderer(renderer);
        SDL_DestroySurface(ownSurface);
    }

    static void Check(bool succeeded)
    {
        if (!succeeded)
            throw new InvalidOperationException($"Drawing failed: {SDL_GetError()}");
    }

    static SDL_BlendMode ToSdl(BlendMode blend) =>
        blend == BlendMode.Opaque ? SDL_BlendMode.SDL_BLENDMODE_NONE : SDL_BlendMode.SDL_BLENDMODE_BLEND;

    /// <summary>Draws the list on the target, but only within the box.</summary>
    void Draw(DrawList list, PixelBox within)
    {
        draws++;
        var box = new SDL_Rect { x = within.Left, y = within.Top, w = within.Width, h = within.Height };
        var clip = within;
        SDL_SetRenderClipRect(renderer, &box);
        SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetRenderDrawColorFloat(renderer, list.Background.R, list.Background.G, list.Background.B, list.Background.A);
        var area = new SDL_FRect { x = box.x, y = box.y, w = box.w, h = box.h };
        SDL_RenderFillRect(renderer, &area);

        fixed (Vertex* vertices = list.Vertices)
        fixed (int* indices = list.Indices)
        {
            foreach (ref readonly var batch in list.Batches)
            {
                if (batch.Clip.Intersect(within) is var batchClip && batchClip != clip)
                {
                    clip = batchClip;
                    box = new SDL_Rect { x = clip.Left, y = clip.Top, w = Math.Max(0, clip.Width), h = Math.Max(0, clip.Height) };
                    SDL_SetRenderClipRect(renderer, &box);
                }
                if (clip.IsEmpty)
                    continue;
                var texture = batch.Texture is null ? null : Uploaded(batch.Texture);
                if (texture is null)
                    SDL_SetRenderDrawBlendMode(renderer, ToSdl(batch.Blend));
                else
                    SDL_SetTextureBlendMode(texture, ToSdl(batch.Blend));

                // Vertex has the layout of SDL_Vertex.
                SDL_RenderGeometry(renderer, texture, (SDL_Vertex*)(vertices + batch.FirstVertex), batch.VertexCount,
                    indices + batch.FirstIndex, batch.IndexCount);
            }
        }
        ReleaseUnused();
    }

    SDL_Texture* Uploaded(Texture texture)
    {
        if (!uploads.TryGetValue(texture, out var upload) || upload.Version != texture.Version)
        {
            var handle = CreateTexture(SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, texture.Width, texture.Height);
            fixed (byte* pixels = texture.Bytes)
                SDL_UpdateTexture(handle, null, (nint)pixels, texture.Width * 4);
            if (upload is not null)
                SDL_DestroyTexture(upload.Handle);
            uploads[texture] = upload = new Upload { Handle = handle, Version = texture.Version };
        }
        upload.LastDraw = draws;
        return upload.Handle;
    }

    /// <summary>A texture to keep the window's picture in, which is copied to the window as it is.</summary>
    SDL_Texture* CreatePicture(int width, int height)
    {
        var picture = CreateTexture(SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, width, height);
        SDL_SetTextureBlendMode(picture, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL_SetTextureScaleMode(picture, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
        return picture;
    }

    SDL_Texture* CreateTexture(SDL_TextureAccess access, int width, int height)
    {
        var texture = SDL_CreateTexture(renderer, Rgba, access, width, height);
        Check(texture is not null);
        return texture;
    }

    void ReleaseUnused()
    {
        foreach (var (texture, upload) in uploads)
        {
            if (draws - upload.LastDraw > (texture.IsDisposed ? 0 : DrawsToKeepUnused))
            {
                SDL_DestroyTexture(upload.Handle);
                uploads.Remove(texture);
            }
        }
    }

    Texture ReadPixels(SDL_Rect area)
    {
        var surface = SDL_RenderReadPixels(renderer, &area);
        Check(surface is not null);
        var texture = new Texture(surface->w, surface->h);
        fixed (byte* pixels = texture.Bytes)
        {
            SDL_ConvertPixels(surface->w, surface->h, surface->format, surface->pixels, surface->pitch,
                Rgba, (nint)pixels, surface->w * 4);
        }
        SDL_DestroySurface(surface);
        texture.Unpremultiply();
        texture.Apply();
        return texture;
    }

    sealed class Upload
    {
        public SDL_Texture* Handle;
        public int Version;
        public long LastDraw;
    }
}
