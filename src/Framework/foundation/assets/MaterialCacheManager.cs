/*
 * Maps material names to materials in one dictionary, which whole settings assets fill and empty
 * and which lookups read without changing it.
 */
namespace KestraModule.ResourceCacheSystem;

/// <summary>Materials by their exact names. Registering a name twice throws.</summary>
public sealed class MaterialCacheManager
{
    readonly Dictionary<string, Material> materialCache = [];

    public MaterialCacheManager(params IEnumerable<MaterialCacheScriptable> assets)
    {
        foreach (var asset in assets)
            Add(asset);
    }

    public void Add(MaterialCacheScriptable asset)
    {
        foreach (var entry in asset.materials)
            materialCache.Add(entry.Name, entry);
    }

    /// <summary>
    /// Goes by name alone, without comparing the materials themselves; a name that is not held is
    /// passed over.
    /// </summary>
    public void Remove(MaterialCacheScriptable asset)
    {
        foreach (var entry in asset.materials)
            materialCache.Remove(entry.Name);
    }

    public Material? GetMaterial(string name)
    {
        if (!materialCache.TryGetValue(name, out var entry))
            Log.Error($"<color=red>CANNOT FIND MATERIAL: {name}</color>");
        return entry;
    }
}
