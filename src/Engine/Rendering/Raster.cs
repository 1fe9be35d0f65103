namespace Dorovi.Engine.Rendering;

/// <summary>The pixels of a scalable image for one size.</summary>
sealed class Raster(ScalableImage image, int width, int height, Texture texture)
{
    public ScalableImage Image => image;
    public int Width => width;
    public int Height => height;
    public Texture Texture => texture;

    /// <summary>The <see cref="RasterCache.Frame"/> on which it was last part of a picture.</summary>
    public long LastUsed { get; set; }
}
