using System.Globalization;
using DozoriZorurova.Diagnostics;

/// <summary>Date-time text that reads back the same under every device language.</summary>
public static class SafeConvertUtil
{
    public const string DATETIME_FORMAT = "yyyy-MM-dd HH:mm:ss";

    public static string DateTimeToString(DateTime moment, string format = DATETIME_FORMAT) =>
        moment.ToString(format, CultureInfo.InvariantCulture);

    /// <exception cref="FormatException">The text is not exactly in the format.</exception>
    public static DateTime StringToDateTime(string text, string format = DATETIME_FORMAT) =>
        DateTime.ParseExact(text, format, CultureInfo.InvariantCulture);

    /// <summary>Logs an error when the text is not exactly in the format.</summary>
    public static bool TryStringToDateTime(string? text, out DateTime moment, string format = DATETIME_FORMAT)
    {
        if (TryParseQuietly(text, out moment, format))
            return true;

        Debugger.Error("SafeConvertUtil.TryStringToDateTime parse Error : " + text);
        return false;
    }

    /// <summary>
    /// Reads a stored date that an older version may have written in the device's culture. The invariant form goes first,
    /// because a culture with another calendar would accept it too, as a different year.
    /// </summary>
    public static bool TryParseStored(string? text, out DateTime moment) =>
        TryParseQuietly(text, out moment) || DateTime.TryParse(text, CultureInfo.CurrentCulture, out moment);

    internal static bool TryParseQuietly(string? text, out DateTime moment, string format = DATETIME_FORMAT) =>
        DateTime.TryParseExact(text, format, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);
}
