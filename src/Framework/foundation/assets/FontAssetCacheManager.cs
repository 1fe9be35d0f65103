/*
 * Keeps a dictionary from font name to font, which Add and Remove update one settings asset at a
 * time. The constructor goes through Add, so its assets must not share a name either.
 */
namespace KestraModule.ResourceCacheSystem;

/// <summary>Fonts by their exact names. Registering a name twice throws.</summary>
public sealed class FontAssetCacheManager
{
    readonly Dictionary<string, Font> materialCache = [];

    public FontAssetCacheManager(params IEnumerable<FontAssetCacheScriptable> assets)
    {
        foreach (var asset in assets)
            Add(asset);
    }

    public void Add(FontAssetCacheScriptable asset)
    {
        // A name already present throws an ArgumentException midway, and the fonts added before it
        // stay registered.
        foreach (var entry in asset.fontAssets)
            materialCache.Add(entry.Name, entry);
    }

    public void Remove(FontAssetCacheScriptable asset)
    {
        // Goes by name alone, and a name that is not registered is passed over.
        foreach (var entry in asset.fontAssets)
            materialCache.Remove(entry.Name);
    }

    public Font? GetFontAsset(string name)
    {
        if (!materialCache.TryGetValue(name, out var entry))
            Log.Error($"<color=red>CANNOT FIND FONT ASSET: {name}</color>");
        // After a failed lookup the entry is null, so the caller gets null along with the logged
        // error.
        return entry;
    }
}
