namespace Dorovi.Engine.Rendering;

/// <summary>
/// Bounds the memory of all rasterised sprites and text. What is on screen always stays. A size that an image has left
/// behind goes after two seconds, anything else after a minute off screen, or sooner when the idle rasters grow too large.
/// Rasters age with the game's frames, whether or not those are put together.
/// </summary>
static class RasterCache
{
    const int SweepInterval = 30;
    const int OutgrownFrames = 120;
    const int IdleFrames = 3600;
    const long IdleByteBudget = 12 << 20;

    static readonly List<Raster> rasters = [];
    static readonly Comparison<Raster> NewestFirst = (a, b) => b.LastUsed.CompareTo(a.LastUsed);

    static long swept;
    static long shownFrame;

    /// <summary>The game's frame.</summary>
    public static long Frame => Time.FrameCount;

    /// <summary>True for a picture that must be sharp at once, because no further frames follow it.</summary>
    public static bool IsExact { get; private set; }

    public static void Add(Raster raster) => rasters.Add(raster);

    /// <summary>Call on every frame, put together or not, so that what was left behind goes in time even at rest.</summary>
    public static void Tick()
    {
        if (Frame - swept >= SweepInterval)
            Sweep();
    }

    /// <summary>Call before a picture is put together.</summary>
    public static void BeginPicture(bool exact)
    {
        if (exact)
            Sweep();
        else
            shownFrame = Frame;
        IsExact = exact;
    }

    static void Sweep()
    {
        swept = Frame;
        rasters.Sort(NewestFirst);
        var idleBytes = 0L;
        var kept = 0;
        for (var i = 0; i < rasters.Count; i++)
        {
            var raster = rasters[i];
            var (age, isIdle) = (Frame - raster.LastUsed, raster.LastUsed < shownFrame);
            var isStale = isIdle && (age > IdleFrames || (age > OutgrownFrames && raster.Image.HasOutgrown(raster)));
            if (isIdle && !isStale)
                idleBytes += raster.Texture.Bytes.Length;
            if (isStale || (isIdle && idleBytes > IdleByteBudget))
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
