namespace KestraModule.Localization;

/// <summary>The older form of a material registry's settings asset, still accepted in the localization folder.</summary>
public sealed class MaterialCacheInfo
{
    public Material[] materials = [];
}
