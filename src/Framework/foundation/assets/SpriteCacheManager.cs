namespace KestraModule.ResourceCacheSystem;

/// <summary>
/// Sprites by their exact names: the listed ones first, then the atlases in the order of their registration.
/// Registering a name or an atlas twice throws.
/// </summary>
public sealed class SpriteCacheManager
{
    // Each atlas remembers the names it has supplied, so that they can leave with it.
    readonly OrderedDictionary<SpriteAtlas, List<string>> atlasCache = [];
    readonly Dictionary<string, Sprite> spriteCache = [];

    public SpriteCacheManager(params IEnumerable<SpriteCacheScriptable> assets)
    {
        foreach (var asset in assets)
            Add(asset);
    }

    public void Add(SpriteCacheScriptable asset)
    {
        foreach (var sprite in asset.sprites)
            spriteCache.Add(sprite.Name, sprite);
        foreach (var atlas in asset.atlases)
            atlasCache.Add(atlas, []);
    }

    /// <exception cref="KeyNotFoundException">One of the asset's atlases is not registered.</exception>
    public void Remove(SpriteCacheScriptable asset)
    {
        foreach (var sprite in asset.sprites)
            spriteCache.Remove(sprite.Name);
        foreach (var atlas in asset.atlases)
        {
            atlasCache[atlas].ForEach(name => spriteCache.Remove(name));
            atlasCache.Remove(atlas);
        }
    }

    public Sprite? GetSprite(string name)
    {
        if (spriteCache.TryGetValue(name, out var known))
            return known;

        foreach (var (atlas, supplied) in atlasCache)
        {
            if (atlas.Find(name) is not { } sprite)
                continue;
            supplied.Add(name);
            return spriteCache[name] = sprite;
        }

        Log.Info($"<color=red> CANNOT FIND SPRITE: {name}</color>");
        return null;
    }
}
