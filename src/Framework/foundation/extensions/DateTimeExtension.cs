namespace KestraModule.Utility;

/// <summary>Dates as text that reads back the same in every culture.</summary>
public static class DateTimeExtension
{
    public const string Form = SafeConvertUtil.DATETIME_FORMAT;

    public static string ToExactString(this DateTime date) => SafeConvertUtil.DateTimeToString(date);

    /// <exception cref="FormatException">The text has another form.</exception>
    public static DateTime ToExactDateTime(this string text) => SafeConvertUtil.StringToDateTime(text);

    /// <summary>Text of another form gives <see cref="DateTime.MinValue"/>.</summary>
    public static DateTime ToExactDateTimeOrDefault(this string? text) =>
        SafeConvertUtil.TryParseQuietly(text, out var date) ? date : default;
}
