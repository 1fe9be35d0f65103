using KestraModule.ZblPool;

/// <summary>
/// Reuses scene objects. Any template registered with <see cref="Resources.RegisterTemplate"/> whose root carries a
/// <see cref="ZblRecycler"/> can be asked for by its name. Inside the KestraModule namespaces, where this name means the
/// pool's own namespace, use <see cref="Pool"/>.
/// </summary>
public static class ZblPool
{
    public static bool Contains(string name) => Pool.Contains(name);

    /// <inheritdoc cref="PoolManager.WarmUpItem"/>
    public static void WarmUpItem(string name, int count) => Pool.WarmUpItem(name, count);

    /// <inheritdoc cref="PoolManager.GetItem"/>
    public static SceneObject GetItem(string name, Transform? parent = null) => Pool.GetItem(name, parent);

    public static T? GetItem<T>(string name, Transform? parent = null) where T : class => Pool.GetItem<T>(name, parent);

    /// <inheritdoc cref="PoolManager.GetUsingItems"/>
    public static List<SceneObject> GetUsingItems(string? name = null) => Pool.GetUsingItems(name);

    public static List<SceneObject> GetUsingItems<T>(string? name = null) where T : class => Pool.GetUsingItems<T>(name);

    /// <inheritdoc cref="PoolManager.Abandon"/>
    public static void Abandon(SceneObject item) => Pool.Abandon(item);

    /// <inheritdoc cref="PoolManager.Clear"/>
    public static void Clear() => Pool.Clear(false);
}
