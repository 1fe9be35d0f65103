using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Dorovi.Engine.Sprites;

/// <summary>
/// An SVG file of the art folder. Its size is the root's viewBox, and its nine-slice borders are the root's
/// <c>data-slice="left top right bottom"</c>. The drawing is prepared when it is first painted.
/// </summary>
sealed class SvgArt
{
    static readonly Lock parsing = new();

    readonly string path;
    readonly Lazy<SKPicture?> drawing;

    SvgArt(string path, XElement root)
    {
        this.path = path;
        Size = Numbers(root, "viewBox") is [_, _, > 0 and var width, > 0 and var height]
            ? new Vector2(width, height)
            : throw new FormatException("The root needs a viewBox.");
        if (Numbers(root, "data-slice") is [var left, var top, var right, var bottom])
            Borders = new Borders(left, top, right, bottom);
        drawing = new Lazy<SKPicture?>(Prepare);
    }

    public Vector2 Size { get; }
    public Borders Borders { get; }

    public static SvgArt? Open(string path)
    {
        try
        {
            return Resources.Exists(path) ? new SvgArt(path, SvgInliner.Read(path)) : null;
        }
        catch (Exception exception) when (exception is XmlException or FormatException or IOException)
        {
            Log.Error($"The picture {path} cannot be read: {exception.Message}");
            return null;
        }
    }

    /// <summary>The first drawing costs many times more than any other, since the library has to be loaded for it.</summary>
    public static void WarmUp() => Parse("""
        <svg xmlns="http://www.w3.org/2000/svg" width="2" height="2" viewBox="0 0 2 2">
          <radialGradient id="a"><stop offset="0" stop-color="#FFF"/><stop offset="1" stop-color="#000"/></radialGradient>
          <rect width="2" height="2" rx="1" fill="url(#a)"/>
          <g transform="translate(1 1) scale(1)"><circle r="1"/><path d="M0 0C0 1 1 1 1 0Z" stroke="#000"/></g>
        </svg>
        """).Dispose();

    /// <summary>Prepares the drawing ahead of its first use. Safe on any thread.</summary>
    public void Preload() => _ = drawing.Value;

    public void Paint(SKCanvas canvas)
    {
        if (drawing.Value is { } picture)
            canvas.DrawPicture(picture);
    }

    /// <summary>Keeps only a recording of the drawing, which is a fraction of the size of the parsed document.</summary>
    static SKPicture Parse(string text)
    {
        using var svg = new SKSvg();
        lock (parsing)
            svg.FromSvg(text);

        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(svg.Picture?.CullRect ?? SKRect.Empty);
        svg.Picture?.Playback(canvas);
        return recorder.EndRecording();
    }

    static float[] Numbers(XElement element, string attribute) =>
        Array.ConvertAll(((string?)element.Attribute(attribute) ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries),
            number => float.Parse(number, CultureInfo.InvariantCulture));

    SKPicture? Prepare()
    {
        try
        {
            var root = SvgInliner.Inline(path);
            root.SetAttributeValue("width", Size.X);
            root.SetAttributeValue("height", Size.Y);
            return Parse(root.ToString(SaveOptions.DisableFormatting));
        }
        catch (Exception exception)
        {
            Log.Error($"The picture {path} cannot be drawn: {exception.Message}");
            return null;
        }
    }
}
