using SkiaSharp;

namespace Dorovi.Engine.Sprites;

/// <summary>
/// White sprites made from numbers, to be tinted. Lengths are art units. All but the circles have borders and are meant to
/// be drawn sliced. Asking twice for the same shape gives the same sprite.
/// </summary>
public static class Shapes
{
    // The stretched middle must stay a few pixels wide in a small window, or the corners would smear into it.
    const float Middle = 12;
    const float CircleSize = 100;

    static readonly Dictionary<(string Kind, float A, float B), Sprite> made = [];

    delegate void BoxPainter(SKCanvas canvas, SKPaint paint, SKRect box, float a, float b);

    /// <summary>A plain rectangle. It is drawn as a fill and needs no texture.</summary>
    public static Sprite White { get; } =
        new("white", new Vector2(Sprite.UnitsPerWorldUnit), default, canvas => canvas.Clear(SKColors.White));

    /// <summary>Draws nothing: the resting look of a control that shows only under the pointer.</summary>
    public static Sprite Nothing { get; } = new("nothing", Vector2.One, default, _ => { });

    public static Sprite Circle { get; } = Round("circle", (canvas, paint) => canvas.DrawCircle(0, 0, CircleSize / 2, paint));

    /// <summary>A dot that fades from its centre to nothing, for glows and particles.</summary>
    public static Sprite SoftCircle { get; } = Round("soft circle", (canvas, paint) =>
    {
        SKColor[] colors = [SKColors.White, SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0)];
        using var shader = SKShader.CreateRadialGradient(default, CircleSize / 2, colors, [0, 0.45f, 1], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        canvas.DrawPaint(paint);
    });

    /// <summary>Drawn smaller than twice its radius, it becomes a pill.</summary>
    public static Sprite RoundedRect(float radius) => Sliced(("rounded", radius, 0), radius,
        static (canvas, paint, box, radius, _) => canvas.DrawRoundRect(box, radius, radius, paint));

    /// <summary>A line of the given thickness just inside a rounded rectangle.</summary>
    public static Sprite RoundedOutline(float radius, float thickness) =>
        Sliced(("outline", radius, thickness), MathF.Max(radius, thickness), static (canvas, paint, box, radius, thickness) =>
        {
            using var outer = new SKRoundRect(box, radius);
            using var inner = new SKRoundRect(SKRect.Inflate(box, -thickness, -thickness), MathF.Max(0, radius - thickness));
            canvas.DrawRoundRectDifference(outer, inner, paint);
        });

    /// <summary>
    /// The shadow of a rounded rectangle. Draw it larger than its caster by <paramref name="blur"/> on each side.
    /// </summary>
    public static Sprite SoftShadow(float radius, float blur) =>
        Sliced(("shadow", radius, blur), radius + 2 * blur, static (canvas, paint, box, radius, blur) =>
        {
            using var filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2.6f);
            paint.MaskFilter = filter;
            canvas.DrawRoundRect(SKRect.Inflate(box, -blur, -blur), radius, radius, paint);
        });

    static Sprite Round(string name, Action<SKCanvas, SKPaint> draw) => new(name, new Vector2(CircleSize), default, canvas =>
    {
        using var paint = WhitePaint();
        canvas.Translate(CircleSize / 2, CircleSize / 2);
        draw(canvas, paint);
    });

    static Sprite Sliced((string Kind, float A, float B) key, float corner, BoxPainter draw) =>
        made.TryGetValue(key, out var sprite) ? sprite : made[key] = MakeSliced(key, corner + Middle / 4, draw);

    static Sprite MakeSliced((string Kind, float A, float B) key, float border, BoxPainter draw)
    {
        var side = 2 * border + Middle;
        return new Sprite(key.Kind, new Vector2(side), new Borders(border), canvas =>
        {
            using var paint = WhitePaint();
            draw(canvas, paint, SKRect.Create(side, side), key.A, key.B);
        });
    }

    static SKPaint WhitePaint() => new() { Color = SKColors.White, IsAntialias = true };
}
