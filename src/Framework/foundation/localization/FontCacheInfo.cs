namespace KestraModule.Localization;

/// <summary>The older form of a font registry's settings asset, still accepted in the localization folder.</summary>
public sealed class FontCacheInfo
{
    public Font[] fonts = [];
}
