using HarfBuzzSharp;
using SkiaSharp;

namespace Dorovi.Engine.Text;

/// <summary>A piece of text in one face and direction, shaped once for all sizes. Lengths are in ems.</summary>
sealed class GlyphRun
{
    const int CacheLimit = 1024;

    static readonly Dictionary<Key, GlyphRun> cache = [];
    static readonly HarfBuzzSharp.Buffer scratch = new();
    static readonly Feature[] Tabular = [new(Tag.Parse("tnum"), 1)];

    readonly Key key;
    readonly ushort[] glyphs;
    readonly SKPoint[] positions;
    readonly Dictionary<float, GlyphImage> images = [];

    GlyphRun(Key key)
    {
        this.key = key;
        scratch.ClearContents();
        scratch.AddUtf16(key.Text);
        scratch.GuessSegmentProperties();
        scratch.Direction = key.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        key.Face.Shaper.Shape(scratch, key.TabularDigits ? Tabular : []);

        var infos = scratch.GetGlyphInfoSpan();
        var places = scratch.GetGlyphPositionSpan();
        const float Em = FontFace.ShaperUnits;
        (glyphs, positions, Advances) = (new ushort[infos.Length], new SKPoint[infos.Length], new float[key.Text.Length]);
        for (var i = 0; i < infos.Length; i++)
        {
            glyphs[i] = (ushort)infos[i].Codepoint;
            positions[i] = new SKPoint(Width + places[i].XOffset / Em, -places[i].YOffset / Em);
            Advances[infos[i].Cluster] += places[i].XAdvance / Em;
            Width += places[i].XAdvance / Em;
        }
    }

    public float Width { get; }

    /// <summary>The width of each character. Characters that join into one shape give it all to the first.</summary>
    public float[] Advances { get; }

    public static GlyphRun Shape(Key key)
    {
        if (cache.TryGetValue(key, out var run))
            return run;
        if (cache.Count >= CacheLimit)
            cache.Clear(); // Layouts hold on to the runs that they use.
        return cache[key] = new GlyphRun(key);
    }

    /// <summary>The letters in white, grown on all sides by a share of the font size.</summary>
    public GlyphImage Image(float outline) =>
        images.TryGetValue(outline, out var image) ? image : images[outline] = new GlyphImage(this, outline);

    public void Paint(SKCanvas canvas, float size, SKPoint origin, float outline)
    {
        using var font = new SKFont(key.Face.Typeface, size, skewX: key.Italic ? -0.2f : 0)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Subpixel = true,
        };
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        if (outline > 0)
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.StrokeAndFill, 2 * outline * size);

        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(glyphs, font, Array.ConvertAll(positions, at => new SKPoint(at.X * size, at.Y * size)));
        using var blob = builder.Build();
        if (blob is not null)
            canvas.DrawText(blob, origin.X, origin.Y, paint);
    }

    public readonly record struct Key(string Text, FontFace Face, bool RightToLeft, bool Italic, bool TabularDigits);
}
