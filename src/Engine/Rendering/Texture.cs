using System.Runtime.InteropServices;
using SkiaSharp;

namespace Dorovi.Engine.Rendering;

/// <summary>
/// A grid of pixels with straight (not premultiplied) alpha. Pixel (0, 0) is the bottom left one. Edits reach the screen
/// with <see cref="Apply"/>. Disposing is optional: it only frees the backend's copy sooner.
/// </summary>
public sealed class Texture : IDisposable
{
    Color32[] pixels;

    /// <summary>Makes a transparent texture. Sizes below one pixel count as one.</summary>
    public Texture(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        pixels = new Color32[Width * Height];
    }

    public string Name { get; set; } = "";
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Rises with every <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>True when no pixel lets anything through, so that the texture can be drawn without blending.</summary>
    public bool IsOpaque { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The pixels as image files and graphics cards order them: RGBA bytes, top row first.</summary>
    public Span<byte> Bytes => MemoryMarshal.AsBytes(pixels.AsSpan());

    SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    public static Texture Solid(int width, int height, Color color)
    {
        var texture = new Texture(width, height);
        Array.Fill(texture.pixels, color);
        texture.Apply();
        return texture;
    }

    /// <summary>Decodes a PNG, JPEG or WebP file. Returns null for anything else, and for pictures too large to draw.</summary>
    public static unsafe Texture? Decode(ReadOnlySpan<byte> file)
    {
        const int LargestSide = 8192;
        if (file.IsEmpty)
            return null;
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.Info.Width > LargestSide || codec.Info.Height > LargestSide)
            return null;

        var texture = new Texture(codec.Info.Width, codec.Info.Height);
        fixed (byte* address = texture.Bytes)
        {
            if (codec.GetPixels(texture.Info, (nint)address) != SKCodecResult.Success)
                return null;
        }
        texture.Apply();
        return texture;
    }

    public byte[] EncodePng()
    {
        using var image = ToImage();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Coordinates outside the texture give the nearest edge pixel.</summary>
    public Color32 GetPixel(int x, int y) => pixels[IndexOf(Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1))];

    /// <summary>Coordinates outside the texture are ignored.</summary>
    public void SetPixel(int x, int y, Color32 color)
    {
        if ((uint)x < Width && (uint)y < Height)
            pixels[IndexOf(x, y)] = color;
    }

    /// <summary>A copy of all pixels, bottom row first.</summary>
    public Color32[] GetPixels()
    {
        var copy = new Color32[pixels.Length];
        CopyFlipped(pixels, copy);
        return copy;
    }

    /// <summary>Replaces all pixels, bottom row first.</summary>
    public void SetPixels(ReadOnlySpan<Color32> colors)
    {
        if (colors.Length != pixels.Length)
            throw new ArgumentException($"Expected {pixels.Length} pixels but got {colors.Length}.", nameof(colors));
        CopyFlipped(colors, pixels);
    }

    /// <summary>Takes over the size and the pixels of another texture, and applies them.</summary>
    public void CopyFrom(Texture source)
    {
        (Width, Height, pixels) = (source.Width, source.Height, [.. source.pixels]);
        Apply();
    }

    /// <summary>Publishes the edits made so far. Safe on any thread, as long as nothing else uses the texture meanwhile.</summary>
    public void Apply()
    {
        Version++;
        IsOpaque = Array.TrueForAll(pixels, pixel => pixel.A == byte.MaxValue);
        Changes.Announce();
    }

    public void Dispose() => IsDisposed = true;

    /// <summary>Turns pixels that were blended onto transparency, and so are premultiplied, into straight alpha.</summary>
    public void Unpremultiply()
    {
        foreach (ref var pixel in pixels.AsSpan())
        {
            if (pixel.A is not (0 or byte.MaxValue))
                pixel = new Color32(Divide(pixel.R, pixel.A), Divide(pixel.G, pixel.A), Divide(pixel.B, pixel.A), pixel.A);
        }

        static byte Divide(int channel, int alpha) => (byte)Math.Min(255, (channel * 255 + alpha / 2) / alpha);
    }

    /// <summary>The colour of a piece whose pixels are all alike, or null.</summary>
    internal Color32? EvenColor(UvBox piece)
    {
        var (left, right) = ((int)DrawList.Snap(piece.Left * Width), (int)DrawList.Snap(piece.Right * Width));
        var (top, bottom) = ((int)DrawList.Snap(piece.Top * Height), (int)DrawList.Snap(piece.Bottom * Height));
        var packed = MemoryMarshal.Cast<Color32, uint>(pixels);
        for (var y = top; y < bottom; y++)
        {
            if (packed[(y * Width + left)..(y * Width + right)].ContainsAnyExcept(packed[top * Width + left]))
                return null;
        }
        return pixels[top * Width + left];
    }

    internal SKImage ToImage() => SKImage.FromPixelCopy(Info, Bytes);

    /// <summary>Makes a texture from vector drawing. The canvas has its origin at the top left.</summary>
    internal static unsafe Texture Paint(int width, int height, Action<SKCanvas> paint)
    {
        var texture = new Texture(width, height);
        fixed (byte* address = texture.Bytes)
        {
            using var surface = SKSurface.Create(texture.Info.WithAlphaType(SKAlphaType.Premul), (nint)address);
            paint(surface.Canvas);
        }
        texture.Apply();
        if (!texture.IsOpaque)
        {
            texture.Unpremultiply();
            texture.BleedColors();
        }
        return texture;
    }

    // Filtering mixes in the colour of invisible neighbours; left black, they would give every shape a dark fringe.
    void BleedColors()
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (pixels[y * Width + x].A == 0)
                    continue;
                var color = pixels[y * Width + x];
                var invisible = new Color32(color.R, color.G, color.B, 0);
                for (var row = Math.Max(0, y - 1); row <= Math.Min(Height - 1, y + 1); row++)
                {
                    for (var column = Math.Max(0, x - 1); column <= Math.Min(Width - 1, x + 1); column++)
                    {
                        if (pixels[row * Width + column].A == 0)
                            pixels[row * Width + column] = invisible;
                    }
                }
            }
        }
    }

    int IndexOf(int x, int y) => (Height - 1 - y) * Width + x;

    void CopyFlipped(ReadOnlySpan<Color32> from, Span<Color32> to)
    {
        for (var y = 0; y < Height; y++)
            from.Slice(y * Width, Width).CopyTo(to[IndexOf(0, y)..]);
    }
}
