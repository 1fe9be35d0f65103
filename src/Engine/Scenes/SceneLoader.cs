namespace Dorovi.Engine.Scenes;

/// <summary>Scenes by name. A scene is a method that builds its root objects; their callbacks run once it returns.</summary>
public static class SceneLoader
{
    static readonly Dictionary<string, Action> builders = [];
    static readonly List<(string Name, List<SceneObject> Roots)> loaded = [];
    static readonly Queue<SceneLoad> loads = new();

    /// <summary>The scene loaded last.</summary>
    public static string ActiveScene { get; private set; } = "";

    public static void Register(string name, Action build) => builders[name] = build;

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    public static void Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var build = BuilderOf(name);
        if (mode == SceneLoadMode.Single)
        {
            DestroyRoots(World.Roots);
            loaded.Clear();
        }

        ActiveScene = name;
        SceneObject.Build(() =>
        {
            var before = World.Roots.ToList();
            build();
            loaded.Add((name, [.. World.Roots.Except(before)]));
            return name;
        });
    }

    /// <summary>Loads over the coming frames. Loads complete in the order in which they were asked for.</summary>
    public static SceneLoad LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        BuilderOf(name);
        var load = new SceneLoad(name, mode);
        loads.Enqueue(load);
        return load;
    }

    /// <summary>
    /// Destroys the roots that the scene was built with, except those that survive scene loads. Of a scene that is loaded twice,
    /// the older copy goes.
    /// </summary>
    public static void Unload(string name)
    {
        var scene = loaded.Find(scene => scene.Name == name);
        if (loaded.Remove(scene))
            DestroyRoots(scene.Roots);
    }

    internal static void Update()
    {
        if (!loads.TryPeek(out var load))
            return;

        if (load.Progress < SceneLoad.Ready)
        {
            load.Progress = SceneLoad.Ready;
        }
        else if (load.AllowActivation)
        {
            Guard.Call(static next => Load(next.SceneName, next.Mode), loads.Dequeue());
            load.Progress = 1;
        }
    }

    static Action BuilderOf(string name) =>
        builders.GetValueOrDefault(name) ?? throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));

    static void DestroyRoots(IEnumerable<SceneObject> roots)
    {
        foreach (var root in roots.Where(root => root is { Parent: null, SurvivesSceneLoads: false }).ToList())
            root.DestroyImmediately();
    }
}
