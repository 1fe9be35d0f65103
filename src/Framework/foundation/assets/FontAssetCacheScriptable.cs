namespace KestraModule.ResourceCacheSystem;

/// <summary>A settings asset that lists fonts for <see cref="FontAssetCacheHelper"/>.</summary>
public sealed class FontAssetCacheScriptable
{
    public Font[] fontAssets = [];
}
