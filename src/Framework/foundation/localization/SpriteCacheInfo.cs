namespace KestraModule.Localization;

/// <summary>The older form of a sprite registry's settings asset, still accepted in the localization folder.</summary>
public sealed class SpriteCacheInfo
{
    public SpriteAtlas[] atlases = [];
    public Sprite[] sprites = [];
}
