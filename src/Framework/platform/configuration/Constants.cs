namespace DozoriZorurova.Core;

/// <summary>The store tables, for callers that want a whole map.</summary>
public static class Constants
{
    public static IReadOnlyDictionary<PlatformContext.StoreType, string> storeLabels => StoreTypeExtensions.Labels;

    public static IReadOnlyDictionary<PlatformContext.StoreType, string> storeAbbr => StoreTypeExtensions.Abbreviations;
}
