using System.Globalization;

namespace KestraModule.Utility;

/// <summary>Dates as text that reads back the same in every culture.</summary>
public static class DateTimeExtension
{
    public const string Form = "yyyy-MM-dd HH:mm:ss";

    public static string ToExactString(this DateTime date) => date.ToString(Form, CultureInfo.InvariantCulture);

    /// <exception cref="FormatException">The text has another form.</exception>
    public static DateTime ToExactDateTime(this string text) => DateTime.ParseExact(text, Form, CultureInfo.InvariantCulture);

    /// <summary>Text of another form gives <see cref="DateTime.MinValue"/>.</summary>
    public static DateTime ToExactDateTimeOrDefault(this string? text) =>
        DateTime.TryParseExact(text, Form, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : default;
}
