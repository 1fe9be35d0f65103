namespace Dorovi.Device.Consent;

/// <summary>The countries in which a player must be asked before ads are personalised.</summary>
public static class ConsentRegion
{
    static readonly string[] countries =
    [
        "BE", "FR", "IT", "LU", "NL", "DE", "DK", "IE", "GB", "GR", "PT", "ES", "AT", "FI", "SE",
        "HU", "CY", "CZ", "EE", "LV", "LT", "MT", "PL", "SK", "SI", "BG", "RO", "HR", "BR",
    ];

    /// <param name="country">Two upper-case letters.</param>
    public static bool Contains(string? country) => Array.IndexOf(countries, country) >= 0;
}
