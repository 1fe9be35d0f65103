/*
 * Holds the root objects, the callback lists of enabled components, and two queues of work put off
 * until a later call. Enable and Disable keep the three lists in step, and Enable also queues a
 * component that has not had its first frame. The Run methods and DestroyDoomed work all this off,
 * while searches walk the live tree each time.
 */
namespace Dorovi.Engine.Scenes;

/// <summary>Every scene object there is: searches across all loaded scenes, and the dispatch of per-frame callbacks.</summary>
public static class World
{
    static readonly CallbackList fixedUpdates = new("OnFixedUpdate", static c => c.RaiseFixedUpdate());
    static readonly CallbackList updates = new("OnUpdate", static c => c.RaiseUpdate());
    static readonly CallbackList afterUpdates = new("OnAfterUpdate", static c => c.RaiseAfterUpdate());
    static readonly Queue<Component> newcomers = new();
    static readonly Queue<Entity> doomed = new();
    static double fixedTime;

    public static IReadOnlyList<SceneObject> Roots => RootList;

    internal static List<SceneObject> RootList { get; } = [];

    /// <summary>
    /// The tree is walked while the caller enumerates, so a loop that adds or removes objects must
    /// copy the result first, as Broadcast does.
    /// </summary>
    public static IEnumerable<SceneObject> Objects(bool includeInactive = false) =>
        RootList.SelectMany(root => root.SelfAndDescendants()).Where(o => includeInactive || o.ActiveInHierarchy);

    /// <summary>The first active object of that name.</summary>
    public static SceneObject? Find(string name) => Objects().FirstOrDefault(o => o.Name == name);

    public static T? FindComponent<T>(bool includeInactive = false) where T : class =>
        FindComponents<T>(includeInactive).FirstOrDefault();

    public static IEnumerable<T> FindComponents<T>(bool includeInactive = false) where T : class =>
        Objects(includeInactive).SelectMany(o => o.Components.OfType<T>());

    internal static void Enable(Component component)
    {
        if (!component.HadFirstFrame)
            newcomers.Enqueue(component);
        fixedUpdates.Add(component);
        updates.Add(component);
        afterUpdates.Add(component);
    }

    internal static void Disable(Component component)
    {
        fixedUpdates.Remove(component);
        updates.Remove(component);
        afterUpdates.Remove(component);
    }

    internal static void Doom(Entity entity) => doomed.Enqueue(entity);

    /// <summary>Calls every component of every active object.</summary>
    internal static void Broadcast(Action<Component> callback)
    {
        foreach (var component in FindComponents<Component>().ToList())
        {
            if (component is { WasCreated: true, IsDestroyed: false })
                Guard.Call(callback, component);
        }
    }

    internal static void RunFirstFrames()
    {
        while (newcomers.TryDequeue(out var component))
        {
            // A component enabled twice before its first frame is queued twice, and the flag drops
            // the second entry. One that is inactive by now is dropped too, and Enable queues it
            // again.
            if (component.HadFirstFrame || !component.IsActiveAndEnabled)
                continue;

            // Set before the call, so that a component switched off and on by its own callback is
            // not queued again.
            component.HadFirstFrame = true;
            Guard.Call(static c => c.RaiseFirstFrame(), component);
        }
    }

    internal static void RunFixedUpdates()
    {
        // Catches up in whole steps and carries the rest over: with a step of 0.02 and the clock
        // at 0.05, a start from 0 gives two runs and leaves fixedTime at 0.04.
        for (; fixedTime + Time.FixedDeltaTime <= Time.Seconds; fixedTime += Time.FixedDeltaTime)
            fixedUpdates.Run();
    }

    internal static void RunUpdates() => updates.Run();

    internal static void RunAfterUpdates() => afterUpdates.Run();

    internal static void DestroyDoomed()
    {
        // Entities doomed during this loop are destroyed in it as well.
        while (doomed.TryDequeue(out var entity))
            entity.DestroyImmediately();
    }
}
