namespace KestraModule.Utility;

/// <summary>Crops textures.</summary>
public static class TextureExtension
{
    /// <summary>
    /// Cuts off the rows and columns at its edges that show nothing. A wholly transparent texture is left alone.
    /// </summary>
    public static void Trim(this Texture texture)
    {
        var (left, bottom, right, top) = (texture.Width, texture.Height, -1, -1);
        foreach (var (index, pixel) in texture.GetPixels().Index())
        {
            var (y, x) = Math.DivRem(index, texture.Width);
            if (pixel.A > 0)
                (left, bottom, right, top) = (Math.Min(left, x), Math.Min(bottom, y), Math.Max(right, x), Math.Max(top, y));
        }

        if (right < 0)
            return;

        var cropped = new Texture(right - left + 1, top - bottom + 1);
        for (var y = bottom; y <= top; y++)
        {
            for (var x = left; x <= right; x++)
                cropped.SetPixel(x - left, y - bottom, texture.GetPixel(x, y));
        }

        texture.CopyFrom(cropped);
    }
}
