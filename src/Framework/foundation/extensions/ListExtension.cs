/*
 * Steps one place on or back from an item through one shared search, with three methods a
 * direction that differ only where the list ends: throw, default or wrap round.
 */
namespace KestraModule.Utility;

/// <summary>The neighbours of an item's first occurrence. An item not in the list is an argument error.</summary>
public static class ListExtension
{
    public static T NextOf<T>(this IList<T> list, T item) =>
        HasNeighbour(list, item, +1, out var index) ? list[index] : throw new ArgumentException("마지막 아이템입니다.");

    public static T? NextOrDefault<T>(this IList<T> list, T item) =>
        HasNeighbour(list, item, +1, out var index) ? list[index] : default;

    /// <summary>
    /// An absent item has thrown by now, so list[0] exists; a sole item is its own neighbour.
    /// </summary>
    public static T NextOrFirst<T>(this IList<T> list, T item) =>
        HasNeighbour(list, item, +1, out var index) ? list[index] : list[0];

    public static T PrevOf<T>(this IList<T> list, T item) =>
        HasNeighbour(list, item, -1, out var index) ? list[index] : throw new ArgumentException("첫 번째 아이템입니다.");

    public static T? PrevOrDefault<T>(this IList<T> list, T item) =>
        HasNeighbour(list, item, -1, out var index) ? list[index] : default;

    public static T PrevOrLast<T>(this IList<T> list, T item) =>
        HasNeighbour(list, item, -1, out var index) ? list[index] : list[^1];

    /// <summary>
    /// An absent item throws even for the OrDefault methods; false means only that the step leaves
    /// the list.
    /// </summary>
    static bool HasNeighbour<T>(IList<T> list, T item, int step, out int index)
    {
        var place = list.IndexOf(item);
        if (place < 0)
            throw new ArgumentException("포함된 아이템이 아닙니다.");
        index = place + step;
        return index >= 0 && index < list.Count;
    }
}
