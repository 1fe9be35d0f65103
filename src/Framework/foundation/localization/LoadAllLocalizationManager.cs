/*
 * Fills the inherited text table and the static font, material and sprite registries from one
 * resource folder, then has the base class announce the language. Loading comes first because
 * listeners may look up texts and assets as soon as they are told. Assets in an older form are
 * converted, then registered like current ones.
 */
using KestraModule.ResourceCacheSystem;

namespace KestraModule.Localization;

/// <summary>Takes in the whole "Localization" resource folder: its JSON tables, then its registries' settings assets.</summary>
public class LoadAllLocalizationManager : BaseLocalizationManager
{
    const string Folder = "Localization";

    public override void Initialize()
    {
        LoadResources();
        base.Initialize();
    }

    public void LoadResources()
    {
        // Where two tables define the same text, the one listed first wins.
        foreach (var table in Resources.List(Folder).Where(path => path.EndsWith(".json", StringComparison.OrdinalIgnoreCase)))
            localizationString.LoadStringInfosFromJson(Resources.LoadText(table)!);

        foreach (var resource in Resources.LoadAll(Folder))
        {
            // One asset is registered by just one of these calls: a FontCacheInfo by the first, a
            // FontAssetCacheScriptable by the second.
            LoadObsoleteResource(resource);
            LoadResourceByType(resource);
        }
    }

    static void LoadObsoleteResource(object resource) => LoadResourceByType(resource switch
    {
        FontCacheInfo old => new FontAssetCacheScriptable { fontAssets = old.fonts },
        MaterialCacheInfo old => new MaterialCacheScriptable { materials = old.materials },
        SpriteCacheInfo old => new SpriteCacheScriptable { atlases = old.atlases, sprites = old.sprites },
        _ => null,
    });

    static void LoadResourceByType(object? resource)
    {
        if (resource is FontAssetCacheScriptable fonts)
            FontAssetCacheHelper.AddFontAssetCacheScriptable(fonts);
        else if (resource is MaterialCacheScriptable materials)
            MaterialCacheHelper.AddMaterialCacheScriptable(materials);
        else if (resource is SpriteCacheScriptable sprites)
            SpriteCacheHelper.AddSpriteCacheScriptable(sprites);
    }
}
