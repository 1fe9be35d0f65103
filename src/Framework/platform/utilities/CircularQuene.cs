/// <summary>A history that keeps its newest <see cref="MaxCount"/> items, the oldest giving way to each new one.</summary>
public class CircularQuene<T>(int maxCount) : List<T>
{
    public int MaxCount { get; set; } = maxCount;

    /// <summary>
    /// Appends the item and, if that takes the list over its limit, drops the oldest. It drops one at most, so a list whose
    /// limit was lowered keeps its length until items are popped.
    /// </summary>
    public new void Add(T item)
    {
        base.Add(item);
        if (Count > MaxCount)
            RemoveAt(0);
    }

    /// <summary>Removes and returns the newest item. The list must not be empty.</summary>
    public T Pop()
    {
        var newest = this[^1];
        RemoveAt(Count - 1);
        return newest;
    }
}
