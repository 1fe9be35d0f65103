namespace KestraModule.Utility;

/// <summary>Shuffling with a generator of the caller's choice.</summary>
public static class CollectionExtension
{
    static UniformRandom? randomCache;

    public static UniformRandom RandomCache => randomCache ??= new();

    public static bool IsEmpty<T>(this IEnumerable<T> sequence) => !sequence.Any();

    /// <summary>
    /// Lazy: every enumeration draws a new order, from <see cref="RandomCache"/> when no generator is given. Outside this
    /// namespace <c>items.Shuffle()</c> would bind to LINQ's method of that name, which the build refuses; write
    /// <c>CollectionExtension.Shuffle(items)</c> instead.
    /// </summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> sequence, UniformRandom? generator = null) =>
        sequence.OrderBy(_ => (generator ?? RandomCache).Next());
}
