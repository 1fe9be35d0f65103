/// <summary>Listeners in the order they were added, duplicates included. The list must not change during a traversal.</summary>
public class BaseInterfaceList<T>
{
    protected readonly List<T> list = [];

    public void Add(T item) => list.Add(item);

    public void Remove(T item) => list.Remove(item);

    public void Traverse(Action<T> action)
    {
        foreach (var item in list)
            action(item);
    }

    public void Traverse<T1>(Action<T, T1> action, T1 p1)
    {
        foreach (var item in list)
            action(item, p1);
    }

    public void Traverse<T1, T2>(Action<T, T1, T2> action, T1 p1, T2 p2)
    {
        foreach (var item in list)
            action(item, p1, p2);
    }
}
