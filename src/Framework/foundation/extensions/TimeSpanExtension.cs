namespace KestraModule.Utility;

/// <summary>Spans as short display text.</summary>
public static class TimeSpanExtension
{
    /// <summary>Whole days for anything over a day, otherwise hours, minutes and seconds.</summary>
    public static string ToPrettyString(this TimeSpan span) =>
        span.TotalDays > 1 ? $"{span.Days} days" : $"{(int)span.TotalHours:D2}:{span.Minutes:D2}:{span.Seconds:D2}";
}
