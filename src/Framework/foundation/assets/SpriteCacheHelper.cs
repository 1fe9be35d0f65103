namespace KestraModule.ResourceCacheSystem;

/// <summary>The current sprite registry. A lookup that finds nothing is logged and gives null.</summary>
public static class SpriteCacheHelper
{
    public static SpriteCacheManager? SpriteCacheManager { get; private set; }

    /// <summary>Replaces the registry, unless no asset is given.</summary>
    public static void InitializeManually(SpriteCacheScriptable?[]? assets)
    {
        if (assets?.OfType<SpriteCacheScriptable>().ToList() is { Count: > 0 } present)
            SpriteCacheManager = new(present);
    }

    public static void AddSpriteCacheScriptable(SpriteCacheScriptable asset) => (SpriteCacheManager ??= new()).Add(asset);

    public static void RemoveSpriteCacheScriptable(SpriteCacheScriptable asset) =>
        (SpriteCacheManager ?? throw new InvalidOperationException("There is no sprite registry.")).Remove(asset);

    public static Sprite? Get(string name)
    {
        if (SpriteCacheManager == null)
            ResourcesCacheHelper.ReportMissing(nameof(SpriteCacheScriptable));
        return SpriteCacheManager?.GetSprite(name);
    }
}
