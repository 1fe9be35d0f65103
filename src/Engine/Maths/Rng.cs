namespace Dorovi.Engine;

/// <summary>The general-purpose random generator, for the main thread. Seeded deals do not use it.</summary>
public static class Rng
{
    static Random source = new();

    /// <summary>Makes a run repeatable.</summary>
    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>Includes <paramref name="from"/> and excludes <paramref name="to"/>, whichever is larger.</summary>
    public static int Range(int from, int to) => from <= to ? source.Next(from, to) : source.Next(to, from) + 1;

    public static float Range(float from, float to) => float.Lerp(from, to, source.NextSingle());
}
