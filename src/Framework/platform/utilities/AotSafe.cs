/// <summary>Walks a sequence whose static type is unknown, through its non-generic enumerator.</summary>
public static class AotSafe
{
    public static void ForEach<T>(object? enumerable, Action<T> action)
    {
        if (enumerable is null)
            return;
        if (enumerable is not IEnumerable sequence)
            throw new ArgumentException("Object does not implement IEnumerable interface", nameof(enumerable));

        foreach (T item in sequence)
            action(item);
    }
}
