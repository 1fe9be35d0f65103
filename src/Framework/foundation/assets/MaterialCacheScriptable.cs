namespace KestraModule.ResourceCacheSystem;

/// <summary>A settings asset that lists materials for <see cref="MaterialCacheHelper"/>.</summary>
public sealed class MaterialCacheScriptable
{
    public Material[] materials = [];
}
