using SkiaSharp;

namespace Dorovi.Engine.Sprites;

/// <summary>
/// A picture with a natural size in art units, drawn sharp at any size. It comes from <c>art/&lt;atlas&gt;/&lt;name&gt;.svg</c>,
/// from <see cref="Shapes"/> or from a texture. Nothing is parsed or rasterised until it is first drawn.
/// </summary>
public sealed class Sprite
{
    /// <summary>Art units in one world unit.</summary>
    public const float UnitsPerWorldUnit = 100;

    const int LargestRaster = 4096;

    readonly VectorImage image;

    /// <summary>The painter draws in art units from the top left.</summary>
    internal Sprite(string name, Vector2 size, Borders borders, Action<SKCanvas> painter)
    {
        (Name, Size, Borders) = (name, size, borders);
        image = new VectorImage(size, painter);
    }

    /// <summary>The name within its atlas.</summary>
    public string Name { get; }

    /// <summary>The atlas that it came from, if any.</summary>
    public SpriteAtlas? Atlas { get; internal init; }

    public Vector2 Size { get; }
    public Vector2 WorldSize => Size / UnitsPerWorldUnit;
    public Borders Borders { get; }

    /// <summary>The sprite with an id such as "cards/card_back", or null.</summary>
    public static Sprite? Find(string id) =>
        id.LastIndexOf('/') is > 0 and var slash ? SpriteAtlas.Named(id[..slash]).Find(id[(slash + 1)..]) : null;

    /// <summary>Like <see cref="Find"/>, but a missing sprite is logged as an error and comes back as an empty picture.</summary>
    public static Sprite Get(string id)
    {
        if (Find(id) is { } sprite)
            return sprite;
        Log.Error($"There is no sprite \"{id}\".");
        return new Sprite(id, new Vector2(UnitsPerWorldUnit), default, _ => { });
    }

    /// <summary>A sprite of the texture as it is now, one art unit to a pixel.</summary>
    public static Sprite FromTexture(Texture texture, Borders borders = default)
    {
        var picture = texture.ToImage();
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        return new Sprite(texture.Name, new Vector2(texture.Width, texture.Height), borders,
            canvas => canvas.DrawImage(picture, 0, 0, sampling));
    }

    /// <summary>A new texture of the sprite at a pixel size, such as a window's icon.</summary>
    public Texture ToTexture(int width, int height) => image.Paint(width, height);

    public override string ToString() => Atlas is null ? Name : $"{Atlas.Name}/{Name}";

    /// <summary>The cached texture to draw at a pixel size. It is good for this frame only, and may differ in size.</summary>
    internal Texture TextureFor(Vector2 pixels, bool exact = false) =>
        image.RasterFor(RasterSide(pixels.X), RasterSide(pixels.Y), exact).Texture;

    static int RasterSide(float pixels) => Math.Clamp((int)DrawList.Snap(pixels), 1, LargestRaster);

    sealed class VectorImage(Vector2 size, Action<SKCanvas> painter) : ScalableImage
    {
        public Texture Paint(int width, int height) => Texture.Paint(width, height, canvas =>
        {
            canvas.Scale(width / size.X, height / size.Y);
            painter(canvas);
        });

        protected override Texture Rasterise(int width, int height) => Paint(width, height);

        // A squashed sprite, such as a card halfway through its flip, is most likely on its way to its own proportions.
        protected override (int Width, int Height) RoomToGrow(int width, int height)
        {
            var whole = size * MathF.Max(width / size.X, height / size.Y);
            var (x, y) = whole.X > width + 1 || whole.Y > height + 1 ? (whole.X, whole.Y) : base.RoomToGrow(width, height);
            return (RasterSide(x), RasterSide(y));
        }
    }
}
