/*
 * Reads country and language from Machine at each call, so instances hold no state.
 */
namespace Dorovi.Device.Android;

/// <summary>The user's locale, as <c>java.util.Locale</c>.</summary>
sealed class JavaLocale
{
    public static JavaLocale GetDefault() => new();

    public string GetCountry() => Machine.Country;

    public string GetLanguage() => Machine.Language;
}
