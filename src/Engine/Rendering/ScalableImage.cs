namespace Dorovi.Engine.Rendering;

/// <summary>
/// Vector art that is turned into pixels for the size at which it is drawn. While that size keeps changing, as in a scale
/// tween, the nearest existing raster stands in; once the size has held for a few frames it gets a raster of its own.
/// </summary>
abstract class ScalableImage
{
    const int FramesToSettle = 4;

    // A stand-in may be stretched or shrunk this much before it looks worse than a moment's work costs.
    const float MostStretch = 1.3f;
    const float MostShrink = 3;

    readonly List<Raster> rasters = [];
    readonly List<Wish> wishes = [];

    /// <summary>The raster to draw for a size, in whichever units <see cref="Rasterise"/> takes.</summary>
    public Raster RasterFor(int width, int height, bool exact = false)
    {
        Raster? nearest = null;
        foreach (var raster in rasters)
        {
            if (raster.Width == width && raster.Height == height)
                return Use(raster);
            if (nearest is null || Misfit(raster, width, height) < Misfit(nearest, width, height))
                nearest = raster;
        }

        if (nearest is null || exact || RasterCache.IsExact || HasSettled(width, height))
            return Use(Add(width, height));
        if (width > nearest.Width * MostStretch || height > nearest.Height * MostStretch)
        {
            var (roomyWidth, roomyHeight) = RoomToGrow(width, height);
            return StandIn(Add(roomyWidth, roomyHeight));
        }
        if (width * MostShrink < nearest.Width && height * MostShrink < nearest.Height)
            return Use(Add(width, height));
        return StandIn(nearest);
    }

    /// <summary>True when the image has been drawn at some other size since this raster was last needed.</summary>
    public bool HasOutgrown(Raster old)
    {
        foreach (var raster in rasters)
        {
            if (raster.LastUsed > old.LastUsed)
                return true;
        }
        return false;
    }

    public void Forget(Raster raster) => rasters.Remove(raster);

    protected abstract Texture Rasterise(int width, int height);

    /// <summary>The size to rasterise for an image that has reached this size and is still growing.</summary>
    protected virtual (int Width, int Height) RoomToGrow(int width, int height) =>
        ((int)(width * MostStretch), (int)(height * MostStretch));

    static Raster Use(Raster raster)
    {
        raster.LastUsed = RasterCache.Frame;
        return raster;
    }

    /// <summary>Until the size has settled, each frame must be composed, or the image's own raster would never come.</summary>
    static Raster StandIn(Raster raster)
    {
        Changes.Announce();
        return Use(raster);
    }

    // Stretching blurs, so it counts for more than shrinking.
    static float Misfit(Raster raster, int width, int height)
    {
        var ratio = MathF.Max((float)width / raster.Width, (float)height / raster.Height);
        return ratio > 1 ? ratio * ratio * ratio : 1 / ratio;
    }

    Raster Add(int width, int height)
    {
        var raster = new Raster(this, width, height, Rasterise(width, height));
        rasters.Add(raster);
        RasterCache.Add(raster);
        return raster;
    }

    bool HasSettled(int width, int height)
    {
        var now = RasterCache.Frame;
        for (var i = wishes.Count - 1; i >= 0; i--)
        {
            var wish = wishes[i];
            if (wish.Last < now - 1)
            {
                wishes.RemoveAt(i);
            }
            else if (wish.Width == width && wish.Height == height)
            {
                wishes[i] = wish with { Last = now };
                return now - wish.First >= FramesToSettle;
            }
        }
        wishes.Add(new Wish(width, height, now, now));
        return false;
    }

    /// <summary>A size that was asked for on every frame from first to last.</summary>
    readonly record struct Wish(int Width, int Height, long First, long Last);
}
