namespace KestraModule.Utility;

/// <summary>Finds sprites by name among the loose ones that a scene gives it, and then in its atlases, in order.</summary>
public sealed class SpriteCacheManager : global::SingletonComponent<SpriteCacheManager>
{
    readonly Dictionary<string, Sprite> spriteCache = [];

    public List<SpriteAtlas> atlases = [];

    /// <summary>Read once, on creation. Of two with one name, the first counts.</summary>
    public List<Sprite> sprites = [];

    public override void Init() => sprites.ForEach(sprite => spriteCache.TryAdd(sprite.Name, sprite));

    public Sprite? GetSprite(string spriteName)
    {
        if (spriteCache.TryGetValue(spriteName, out var known))
            return known;
        if (atlases.Select(atlas => atlas.Find(spriteName)).FirstOrDefault(sprite => sprite is not null) is { } found)
            return spriteCache[spriteName] = found;

        Log.Info($"<color=red> CANNOT FIND SPRITE: {spriteName}</color>");
        return null;
    }
}
