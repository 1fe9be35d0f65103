namespace Dorovi.Engine.Rendering;

/// <summary>
/// Bounds the memory of all rasterised sprites and text. What is on screen always stays. A size that an image has left
/// behind goes after two seconds, anything else after a minute off screen, or sooner when the idle rasters grow too large.
/// </summary>
static class RasterCache
{
    const int SweepInterval = 30;
    const int OutgrownFrames = 120;
    const int IdleFrames = 3600;
    const long IdleByteBudget = 12 << 20;

    static readonly List<Raster> rasters = [];
    static readonly Comparison<Raster> NewestFirst = (a, b) => b.LastUsed.CompareTo(a.LastUsed);

    /// <summary>Counts the frames that were put together, whether or not they had to be drawn.</summary>
    public static long Frame { get; private set; }

    /// <summary>True for a picture that must be sharp at once, because no further frames follow it.</summary>
    public static bool IsExact { get; private set; }

    public static void Add(Raster raster) => rasters.Add(raster);

    public static void BeginFrame(bool exact)
    {
        if (exact || Frame % SweepInterval == 0)
            Sweep();
        Frame++;
        IsExact = exact;
    }

    static void Sweep()
    {
        rasters.Sort(NewestFirst);
        var idleBytes = 0L;
        var kept = 0;
        for (var i = 0; i < rasters.Count; i++)
        {
            var raster = rasters[i];
            var age = Frame - raster.LastUsed;
            var isStale = age > IdleFrames || (age > OutgrownFrames && raster.Image.HasOutgrown(raster));
            if (age > 1 && !isStale)
                idleBytes += raster.Texture.Bytes.Length;
            if (isStale || (age > 1 && idleBytes > IdleByteBudget))
            {
                raster.Image.Forget(raster);
                raster.Texture.Dispose();
            }
            else
            {
                rasters[kept++] = raster;
            }
        }
        rasters.RemoveRange(kept, rasters.Count - kept);
    }
}
