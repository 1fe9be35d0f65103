namespace KestraModule.Utility;

/// <summary>Shuffling with a generator of the caller's choice.</summary>
public static class CollectionExtension
{
    static UniformRandom? randomCache;

    public static UniformRandom RandomCache => randomCache ??= new();

    public static bool IsEmpty<T>(this IEnumerable<T> sequence) => !sequence.Any();

    /// <summary>
    /// Lazy: every enumeration draws a new order. Without an argument, <c>items.Shuffle()</c> binds to LINQ's method
    /// of that name, which does not draw from <see cref="RandomCache"/>.
    /// </summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> sequence, UniformRandom? generator = null) =>
        sequence.OrderBy(_ => (generator ?? RandomCache).Next());
}
