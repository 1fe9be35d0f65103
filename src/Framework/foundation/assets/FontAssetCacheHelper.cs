/*
 * Holds one shared FontAssetCacheManager through which fonts are looked up by name. It is filled
 * from a settings asset by InitializeOnLoad, from given assets by InitializeManually, or step by
 * step by AddFontAssetCacheScriptable. Until one of these has made a registry, Get finds nothing.
 */
using KestraModule.ConfigurationSystem;

namespace KestraModule.ResourceCacheSystem;

/// <summary>The current font registry. A lookup that finds nothing is logged and gives null.</summary>
public static class FontAssetCacheHelper
{
    public const string AutoLoadKey = "autoLoadFontAsset";

    public static FontAssetCacheManager? FontAssetCacheManager { get; private set; }

    public static void InitializeOnLoad()
    {
        // Loading is on unless the configuration turns it off, and then the asset is not even
        // looked for. If it is off or the asset is missing, an existing registry stays in place.
        if (Configuration.Get(AutoLoadKey, true)
            && Resources.Load<FontAssetCacheScriptable>(nameof(FontAssetCacheScriptable)) is { } asset)
            InitializeManually([asset]);
    }

    /// <summary>Replaces the registry, even with an empty one.</summary>
    public static void InitializeManually(FontAssetCacheScriptable[] assets) => FontAssetCacheManager = new(assets);

    /// <summary>
    /// Creates the registry on first use, whereas removal below throws when there is none.
    /// </summary>
    public static void AddFontAssetCacheScriptable(FontAssetCacheScriptable asset) =>
        (FontAssetCacheManager ??= new()).Add(asset);

    public static void RemoveFontAssetCacheScriptable(FontAssetCacheScriptable asset) =>
        (FontAssetCacheManager ?? throw new InvalidOperationException("There is no font registry.")).Remove(asset);

    public static Font? Get(string name)
    {
        // Only the missing registry is reported here; a name missing from an existing registry is
        // logged by GetFontAsset, so each failed lookup is reported for its own cause.
        if (FontAssetCacheManager == null)
            ResourcesCacheHelper.ReportMissing(nameof(FontAssetCacheScriptable));
        return FontAssetCacheManager?.GetFontAsset(name);
    }
}
