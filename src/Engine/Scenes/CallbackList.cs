using System.Reflection;

namespace Dorovi.Engine.Scenes;

/// <summary>The enabled components that override one per-frame callback, in the order in which they were enabled.</summary>
sealed class CallbackList(string callbackName, Action<Component> callback)
{
    readonly Dictionary<Type, bool> overriders = [];
    readonly List<Component?> members = [];

    public void Add(Component component)
    {
        if (Overrides(component.GetType()))
            members.Add(component);
    }

    // Leaves a hole, since the list may be running.
    public void Remove(Component component)
    {
        if (Overrides(component.GetType()) && members.IndexOf(component) is >= 0 and var index)
            members[index] = null;
    }

    public void Run()
    {
        for (int i = 0, count = members.Count; i < count; i++)
        {
            if (members[i] is { HadFirstFrame: true } component)
                Guard.Call(callback, component);
        }

        members.RemoveAll(static member => member is null);
    }

    bool Overrides(Type type)
    {
        if (!overriders.TryGetValue(type, out var overrides))
        {
            var method = type.GetMethod(callbackName, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            overriders[type] = overrides = method?.DeclaringType != typeof(Component);
        }

        return overrides;
    }
}
