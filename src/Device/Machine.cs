using System.Globalization;
using System.Runtime.InteropServices;

namespace Dorovi.Device;

/// <summary>The facts that a phone would report about itself, taken from the computer that the game really runs on.</summary>
public static class Machine
{
    const string DefaultCountry = "US";
    const string ProductNameFile = "/sys/devices/virtual/dmi/id/product_name";
    const int BytesInMegabyte = 1 << 20;

    /// <summary>Two upper-case letters from the user's locale; "US" where the locale names no country.</summary>
    public static string Country =>
        CultureInfo.CurrentCulture.Name.Split('-').Skip(1)
            .FirstOrDefault(tag => tag.Length == 2 && tag.All(char.IsAsciiLetterUpper))
        ?? DefaultCountry;

    /// <summary>The language code of the user's locale, such as "ko"; "en" where it names none.</summary>
    public static string Language =>
        CultureInfo.CurrentUICulture is { Name.Length: > 0 } culture ? culture.TwoLetterISOLanguageName : "en";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The firmware's name for the computer, or its kind of processor where that cannot be read.</summary>
    public static string Model =>
        field ??= ReadProductName() is { Length: > 0 } name ? name : $"{RuntimeInformation.OSArchitecture} desktop";

    /// <summary>Can be set, to play a device with less.</summary>
    public static int MemoryMegabytes { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesInMegabyte);

    public static long UsedMemoryMegabytes => Environment.WorkingSet / BytesInMegabyte;

    /// <summary>A desktop has no vibration motor.</summary>
    public static bool SupportsVibration => false;

    /// <summary>Notes in the log that something a phone offers was asked for and does not exist here.</summary>
    internal static void ReportUnavailable(string feature) => Log.Info($"{feature} is not available on this device.");

    static string? ReadProductName()
    {
        try
        {
            return File.Exists(ProductNameFile) ? File.ReadAllText(ProductNameFile).Trim() : null;
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            return null;
        }
    }
}
