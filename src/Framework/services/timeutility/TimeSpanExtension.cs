using System.Globalization;

namespace TimeUtility;

/// <summary>Remaining times as display text.</summary>
public static class TimeSpanExtension
{
    /// <summary>Days, counting the one begun, from a whole day up; the end text, if any, once over; otherwise hh:mm:ss.</summary>
    public static string ToRemainTimeText(
        this TimeSpan remainTime, string localizedDayFormat, string? localizedEndTimeText = null)
    {
        if (remainTime.Days >= 1)
            return string.Format(CultureInfo.InvariantCulture, localizedDayFormat, remainTime.Days + 1);
        if (remainTime <= TimeSpan.Zero && !string.IsNullOrWhiteSpace(localizedEndTimeText))
            return localizedEndTimeText;
        return FormattableString.Invariant($"{remainTime.Hours:00}:{remainTime.Minutes:00}:{remainTime.Seconds:00}");
    }
}
