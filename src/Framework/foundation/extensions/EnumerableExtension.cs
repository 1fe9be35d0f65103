namespace KestraModule.Utility;

/// <summary>Joining, random picks, set tests and repetition for any sequence.</summary>
public static class EnumerableExtension
{
    public static string Join<T>(this IEnumerable<T> arr, string separator) => string.Join(separator, arr);

    public static string Join<T>(this IEnumerable<T> arr, char separator) => string.Join(separator, arr);

    public static T PickRandom<T>(this IEnumerable<T>? arr) =>
        arr?.ToList() is { Count: > 0 } items
            ? items[Rng.Range(0, items.Count)]
            : throw new InvalidOperationException("리스트가 null이거나 인자가 없습니다.");

    public static T? PickRandomOrDefault<T>(this IEnumerable<T>? arr) =>
        arr?.ToList() is { Count: > 0 } items ? items.PickRandom() : default;

    public static bool ContainsRange<T>(this IEnumerable<T> target, IEnumerable<T> other) => other.All(target.Contains);

    public static bool IsSubsetOf<T>(this IEnumerable<T> target, IEnumerable<T> other) => other.ContainsRange(target);

    // These two are not extension methods: every file that imports this namespace would find LINQ's ambiguous.

    /// <summary>The first element with the greatest key. Unlike LINQ's, it always throws for an empty sequence.</summary>
    public static T MaxBy<T, TKey>(IEnumerable<T> source, Func<T, TKey> keySelector) =>
        source.OrderByDescending(keySelector).First();

    /// <summary>The first element with the smallest key. Unlike LINQ's, it always throws for an empty sequence.</summary>
    public static T MinBy<T, TKey>(IEnumerable<T> source, Func<T, TKey> keySelector) => source.OrderBy(keySelector).First();

    public static void ForEach<T>(this IEnumerable<T> source, Action<T>? action)
    {
        foreach (var item in source)
            action?.Invoke(item);
    }

    /// <summary>Walks the sequence afresh again and again. It ends only if a pass finds nothing.</summary>
    public static IEnumerable<T> RepeatInfinitely<T>(this IEnumerable<T> target)
    {
        bool foundAny;
        do
        {
            foundAny = false;
            foreach (var item in target)
            {
                foundAny = true;
                yield return item;
            }
        }
        while (foundAny);
    }

    /// <summary>Repeats the sequence, asking before each element whether to go on.</summary>
    public static IEnumerable<T> RepeatWhile<T>(this IEnumerable<T> target, Func<bool> continueValidator) =>
        target.RepeatInfinitely().TakeWhile(_ => continueValidator());

    /// <summary>Repeats the sequence, asking before each element whether to stop.</summary>
    public static IEnumerable<T> RepeatUntil<T>(this IEnumerable<T> target, Func<bool> continueValidator) =>
        target.RepeatWhile(() => !continueValidator());
}
