namespace KestraModule.ResourceCacheSystem;

/// <summary>A settings asset that lists sprites for <see cref="SpriteCacheHelper"/>.</summary>
public sealed class SpriteCacheScriptable
{
    public SpriteAtlas[] atlases = [];
    public Sprite[] sprites = [];
}
