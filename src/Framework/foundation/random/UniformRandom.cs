namespace KestraModule.Utility;

/// <summary>A general-purpose generator (SplitMix64) whose whole state is one number, so it can be copied and stored.</summary>
[Serializable]
public sealed class UniformRandom(long seed)
{
    ulong state = unchecked((ulong)seed);

    public UniformRandom() : this(Random.Shared.NextInt64())
    {
    }

    /// <summary>A non-negative 31-bit number.</summary>
    public int Next() => (int)(NextBits() >> 33);

    /// <summary>From <paramref name="min"/> up to, but without, <paramref name="max"/>.</summary>
    public int Next(int min, int max) => (int)(min + (long)(NextDouble() * ((long)max - min)));

    /// <summary>From 0 up to, but without, 1.</summary>
    public double NextDouble() => (NextBits() >> 11) / (double)(1UL << 53);

    ulong NextBits()
    {
        var bits = state += 0x9E3779B97F4A7C15;
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
