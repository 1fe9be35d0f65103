/// <summary>A history that keeps its newest <see cref="MaxCount"/> items. A lowered limit takes hold at the next add.</summary>
public class CircularQuene<T>(int maxCount) : List<T>
{
    public int MaxCount { get; set; } = maxCount;

    public new void Add(T item)
    {
        base.Add(item);
        RemoveRange(0, Math.Clamp(Count - MaxCount, 0, Count));
    }

    /// <summary>Removes and returns the newest item. The list must not be empty.</summary>
    public T Pop()
    {
        var newest = this[^1];
        RemoveAt(Count - 1);
        return newest;
    }
}
