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
    readonly string path;
    readonly Lazy<SKSvg?> drawing;

    SvgArt(string path, XElement root)
    {
        this.path = path;
        Size = Numbers(root, "viewBox") is [_, _, > 0 and var width, > 0 and var height]
            ? new Vector2(width, height)
            : throw new FormatException("The root needs a viewBox.");
        Borders = Numbers(root, "data-slice") is [var left, var top, var right, var bottom] ? new(left, top, right, bottom) : default;
        drawing = new Lazy<SKSvg?>(Prepare);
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

    public void Paint(SKCanvas canvas)
    {
        if (drawing.Value?.Picture is { } picture)
            canvas.DrawPicture(picture);
    }

    static float[] Numbers(XElement element, string attribute) =>
        Array.ConvertAll(((string?)element.Attribute(attribute) ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries),
            number => float.Parse(number, CultureInfo.InvariantCulture));

    SKSvg? Prepare()
    {
        try
        {
            var root = SvgInliner.Inline(path);
            root.SetAttributeValue("width", Size.X);
            root.SetAttributeValue("height", Size.Y);
            var svg = new SKSvg();
            svg.FromSvg(root.ToString(SaveOptions.DisableFormatting));
            return svg;
        }
        catch (Exception exception)
        {
            Log.Error($"The picture {path} cannot be drawn: {exception.Message}");
            return null;
        }
    }
}
