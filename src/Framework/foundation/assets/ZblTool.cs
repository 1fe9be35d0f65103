/*
 * Makes and repaints textures, and converts packed colours. No method keeps state. Repainting
 * changes the caller's own texture and stops at the assertion if that is null.
 */
using Zorbel.Diagnostics;

namespace KestraModule.Core;

/// <summary>The core module's texture tools.</summary>
public static partial class ZblTool
{
    /// <summary>A texture of one colour, ready to draw.</summary>
    public static Texture CreateDummyTexture(int width, int height, Color color) => Texture.Solid(width, height, color);

    public static Vector2 GetScreenPixelSize() => Screen.Size;

    /// <summary>Repaints the target as a sheet of the textures, in reading order. Cells left over are transparent.</summary>
    public static void MergeTexture2D(Texture? target, IEnumerable<Texture>? textures, int xCount, int yCount)
    {
        Debugger.Assert(target is not null);
        Debugger.Assert(textures is not null);
        if (target is null || textures is null)
            return;

        // Painted apart from the target, which may be among the textures and must stay unchanged
        // while read.
        var sheet = new Texture(target.Width, target.Height);
        if (xCount > 0 && yCount > 0)
        {
            // Whole division: 100 pixels in 3 columns give cells of 33, leaving the last pixel
            // unpainted.
            var (width, height) = (target.Width / xCount, target.Height / yCount);
            // Rows count from the bottom, so index 0 goes top left; in a 2 by 2 sheet index 2 goes
            // bottom left.
            foreach (var (index, texture) in textures.Index())
                DrawScaled(texture, sheet, index % xCount * width, (yCount - 1 - index / xCount) * height, width, height);
        }

        target.CopyFrom(sheet);
    }

    public static void ConvertToNonTransparent(Texture? target)
    {
        Debugger.Assert(target is not null);
        target?.SetPixels(Array.ConvertAll(target.GetPixels(), pixel => pixel with { A = byte.MaxValue }));
        target?.Apply();
    }

    /// <summary>From 0xAARRGGBB.</summary>
    public static Color32 UIntToColor(uint color) =>
        new((byte)(color >> 16), (byte)(color >> 8), (byte)color, (byte)(color >> 24));

    /// <summary>To 0xAARRGGBB.</summary>
    public static uint ColorToUInt(Color32 color) => (uint)(color.A << 24 | color.R << 16 | color.G << 8 | color.B);

    static void DrawScaled(Texture source, Texture sheet, int left, int bottom, int width, int height)
    {
        for (var y = 0; y < height; y++)
        {
            // Multiplying before the whole division picks the nearest earlier source pixel: 4
            // drawn over 8 gives x = 5 pixel 2.
            for (var x = 0; x < width; x++)
                sheet.SetPixel(left + x, bottom + y, source.GetPixel(x * source.Width / width, y * source.Height / height));
        }
    }
}
