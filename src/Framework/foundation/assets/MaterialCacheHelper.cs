namespace KestraModule.ResourceCacheSystem;

/// <summary>The current material registry. A lookup that finds nothing is logged and gives null.</summary>
public static class MaterialCacheHelper
{
    public static MaterialCacheManager? MaterialCacheManager { get; private set; }

    /// <summary>Replaces the registry, unless no asset is given.</summary>
    public static void InitializeManually(MaterialCacheScriptable?[]? assets)
    {
        if (assets?.OfType<MaterialCacheScriptable>().ToList() is { Count: > 0 } present)
            MaterialCacheManager = new(present);
    }

    public static void AddMaterialCacheScriptable(MaterialCacheScriptable asset) => (MaterialCacheManager ??= new()).Add(asset);

    public static void RemoveMaterialCacheScriptable(MaterialCacheScriptable asset) =>
        (MaterialCacheManager ?? throw new InvalidOperationException("There is no material registry.")).Remove(asset);

    public static Material? Get(string name)
    {
        if (MaterialCacheManager == null)
            ResourcesCacheHelper.ReportMissing(nameof(MaterialCacheScriptable));
        return MaterialCacheManager?.GetMaterial(name);
    }
}
