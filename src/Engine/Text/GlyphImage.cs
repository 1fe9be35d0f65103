using SkiaSharp;

namespace Dorovi.Engine.Text;

/// <summary>The pixels of a glyph run. Its raster "size" is the font size in fine steps, the same along both axes.</summary>
sealed class GlyphImage(GlyphRun run, float outline) : ScalableImage
{
    const float StepsPerPixel = 32;
    const float LargestRaster = 8192;

    // Room, in ems, for accents, descenders and overhanging letters.
    const float Above = 1.15f;
    const float Below = 0.4f;
    const float Beside = 0.2f;

    /// <summary>Draws the run with the left end of its baseline at a local point, at a local font size.</summary>
    public void Draw(DrawList list, Vector2 origin, float size, in Tint tint)
    {
        var scale = list.PixelsPerUnit;
        var wanted = size * MathF.Max(scale.X, scale.Y);
        if (tint.IsInvisible || !(size * MathF.Min(scale.X, scale.Y) >= 0.5f))
            return;

        var steps = (int)MathF.Round(MathF.Min(wanted, LargestRaster / (run.Width + 3)) * StepsPerPixel);
        var raster = RasterFor(Math.Max(1, steps), Math.Max(1, steps));
        var fontPixels = raster.Width / StepsPerPixel;
        var (pen, texture, texel) = (PenFor(fontPixels), raster.Texture, size / fontPixels);
        var rect = new Rect(origin.X - pen.X * texel, origin.Y - (texture.Height - pen.Y) * texel, texture.Width * texel,
            texture.Height * texel);

        var quad = list.Place(rect, snap: false);
        var fitsExactly = MathF.Abs(fontPixels - wanted) < 1 / StepsPerPixel && MathF.Abs(scale.X - scale.Y) < scale.X * 1e-3f;
        if (fitsExactly && list.IsUpright)
        {
            quad = new PixelQuad(
                new Vector2(DrawList.Snap(quad.Origin.X), DrawList.Snap(quad.Origin.Y)),
                new Vector2(MathF.CopySign(texture.Width, quad.Right.X), 0),
                new Vector2(0, MathF.CopySign(texture.Height, quad.Up.Y)));
        }
        list.AddQuad(texture, quad, UvBox.Whole, tint);
    }

    protected override Texture Rasterise(int width, int height)
    {
        var size = width / StepsPerPixel;
        var pen = PenFor(size);
        return Texture.Paint(
            (int)(2 * pen.X + MathF.Ceiling(run.Width * size)),
            (int)(pen.Y + MathF.Ceiling((Below + outline) * size)),
            canvas => run.Paint(canvas, size, pen, outline));
    }

    SKPoint PenFor(float size) => new(MathF.Ceiling((Beside + outline) * size), MathF.Ceiling((Above + outline) * size));
}
