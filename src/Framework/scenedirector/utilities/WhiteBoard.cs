namespace KestraModule.Utility;

/// <summary>Scene objects pinned under names, for code that has no other way to reach them.</summary>
public sealed class WhiteBoard : Singleton<WhiteBoard>
{
    readonly Dictionary<string, SceneObject> boards = [];

    public void Write(string key, SceneObject pinned) => boards[key] = pinned;

    public void Erase(string key) => boards.Remove(key);

    /// <summary>A destroyed object stays pinned until it is erased.</summary>
    public SceneObject? Read(string key) => boards.GetValueOrDefault(key);

    /// <summary>Null when nothing is pinned, or its object has been destroyed.</summary>
    public T? Read<T>(string key) where T : class => Read(key) is { IsDestroyed: false } pinned ? pinned.Get<T>() : null;
}
