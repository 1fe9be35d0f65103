using DozoriZorurova.Diagnostics;

/// <summary>
/// The linear congruential generator behind every seeded deal. Saved games and the deck catalogue hold nothing but a seed,
/// so the sequence must never change.
/// </summary>
public sealed class MSRandom(long seed)
{
    /// <summary>The whole state: a generator made from this value goes on exactly as this one does.</summary>
    public long seed = seed;

    /// <summary>Seeds from the clock, with the seconds since 1970.</summary>
    public MSRandom() : this((long)(Clock.Now - DateTime.UnixEpoch.ToLocalTime()).TotalSeconds)
    {
    }

    /// <summary>Draws a number from 0 to 32767.</summary>
    public int Next()
    {
        seed = unchecked(seed * 214013 + 2531011);
        return (int)(seed >> 16) & 0x7FFF;
    }

    public long RandomTable() => Next();

    /// <summary>Draws a number below the magnitude of <paramref name="max"/>; 0 stands for no limit.</summary>
    public int Next(int max) => max == 0 ? Next() : Next() % max;

    /// <summary>
    /// Draws from <paramref name="min"/> up to but excluding <paramref name="max"/>. An empty range still draws.
    /// </summary>
    public int Next(int min, int max)
    {
        Debugger.Assert(max >= min, "Zorbel.MSRandom - Min can not be larget than the Max.");
        var draw = Next();
        return max == min ? min : min + draw % (max - min);
    }

    /// <summary>An independent generator in the same state.</summary>
    public MSRandom Clone() => new(seed);
}
