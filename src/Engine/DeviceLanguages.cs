/*
 * Maps a .NET culture to one engine language by its language code alone, so regional variants such
 * as en-US and en-GB give the same result. Chinese is the exception, since its two scripts are
 * separate languages here and the rest of the culture's name has to decide between them.
 */
using System.Globalization;

namespace Dorovi.Engine;

/// <summary>Tells which <see cref="DeviceLanguage"/> a culture speaks.</summary>
public static class DeviceLanguages
{
    /// <summary>
    /// Several codes may share one language, as hr and bs do with sr. A code without an arm here,
    /// including the three-letter ones that .NET returns for languages lacking a two-letter code,
    /// gives Unknown rather than an exception.
    /// </summary>
    public static DeviceLanguage Of(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        // A machine without a locale has the invariant culture, whose messages are English.
        "iv" => DeviceLanguage.English,
        "zh" => IsTraditional(culture) ? DeviceLanguage.ChineseTraditional : DeviceLanguage.ChineseSimplified,
        "af" => DeviceLanguage.Afrikaans,
        "ar" => DeviceLanguage.Arabic,
        "eu" => DeviceLanguage.Basque,
        "be" => DeviceLanguage.Belarusian,
        "bg" => DeviceLanguage.Bulgarian,
        "ca" => DeviceLanguage.Catalan,
        "cs" => DeviceLanguage.Czech,
        "da" => DeviceLanguage.Danish,
        "nl" => DeviceLanguage.Dutch,
        "en" => DeviceLanguage.English,
        "et" => DeviceLanguage.Estonian,
        "fo" => DeviceLanguage.Faroese,
        "fi" => DeviceLanguage.Finnish,
        "fr" => DeviceLanguage.French,
        "de" => DeviceLanguage.German,
        "el" => DeviceLanguage.Greek,
        "he" => DeviceLanguage.Hebrew,
        "hu" => DeviceLanguage.Hungarian,
        "is" => DeviceLanguage.Icelandic,
        "id" => DeviceLanguage.Indonesian,
        "it" => DeviceLanguage.Italian,
        "ja" => DeviceLanguage.Japanese,
        "ko" => DeviceLanguage.Korean,
        "lv" => DeviceLanguage.Latvian,
        "lt" => DeviceLanguage.Lithuanian,
        "no" or "nb" or "nn" => DeviceLanguage.Norwegian,
        "pl" => DeviceLanguage.Polish,
        "pt" => DeviceLanguage.Portuguese,
        "ro" => DeviceLanguage.Romanian,
        "ru" => DeviceLanguage.Russian,
        "sr" or "hr" or "bs" => DeviceLanguage.SerboCroatian,
        "sk" => DeviceLanguage.Slovak,
        "sl" => DeviceLanguage.Slovenian,
        "es" => DeviceLanguage.Spanish,
        "sv" => DeviceLanguage.Swedish,
        "th" => DeviceLanguage.Thai,
        "tr" => DeviceLanguage.Turkish,
        "uk" => DeviceLanguage.Ukrainian,
        "vi" => DeviceLanguage.Vietnamese,
        "hi" => DeviceLanguage.Hindi,
        _ => DeviceLanguage.Unknown,
    };

    /// <summary>
    /// Only the part right after the language counts, and a script stands before a region there:
    /// zh-TW and zh-Hant-HK are traditional, while zh-Hans-HK is simplified despite its region. A
    /// bare zh has no second part, so it fails the pattern and counts as simplified.
    /// </summary>
    static bool IsTraditional(CultureInfo culture) => culture.Name.Split('-') is [_, "Hant" or "TW" or "HK" or "MO", ..];
}
