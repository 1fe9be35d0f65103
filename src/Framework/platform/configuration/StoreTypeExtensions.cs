using DozoriZorurova.Diagnostics;
using static PlatformContext;

namespace DozoriZorurova.Core;

/// <summary>The labels and abbreviations by which resources and servers name the stores.</summary>
public static class StoreTypeExtensions
{
    internal static readonly IReadOnlyDictionary<StoreType, string> Labels = new Dictionary<StoreType, string>
    {
        [StoreType.None] = "none",
        [StoreType.AppleStore] = "ios",
        [StoreType.GoogleStore] = "android",
        [StoreType.AmazonStore] = "amazon",
        [StoreType.MacAppStore] = "macosx",
        [StoreType.WindowsStore] = "windows",
        [StoreType.WindowsStandAlone] = "windowsstandalone",
        [StoreType.LinuxStandAlone] = "linux",
    };

    internal static readonly IReadOnlyDictionary<StoreType, string> Abbreviations = new Dictionary<StoreType, string>
    {
        [StoreType.None] = "none",
        [StoreType.AppleStore] = "ap",
        [StoreType.GoogleStore] = "go",
        [StoreType.AmazonStore] = "am",
        [StoreType.MacAppStore] = "ma",
        [StoreType.WindowsStore] = "ms",
        [StoreType.WindowsStandAlone] = "windowsstandalone",
        [StoreType.LinuxStandAlone] = "linux",
    };

    public static string ToLabel(this StoreType store) => Labels.GetValueOrDefault(store, "");

    public static string ToAbbr(this StoreType store) => Abbreviations.GetValueOrDefault(store, "");

    /// <summary>Ignores case. An unknown label asserts and gives <see cref="StoreType.None"/>.</summary>
    public static StoreType FromLabel(string label) => Find(Labels, label, "StoreLabel");

    /// <summary>Ignores case. An unknown abbreviation asserts and gives <see cref="StoreType.None"/>.</summary>
    public static StoreType FromAbbr(string abbr) => Find(Abbreviations, abbr, "StoreAbbr");

    static StoreType Find(IReadOnlyDictionary<StoreType, string> names, string text, string kind)
    {
        foreach (var (store, name) in names)
        {
            if (text.Equals(name, StringComparison.OrdinalIgnoreCase))
                return store;
        }

        Debugger.Assert(false, $"Unknown {kind}: {text}. It may perform actions that are not appropriate for the current store");
        return StoreType.None;
    }
}
