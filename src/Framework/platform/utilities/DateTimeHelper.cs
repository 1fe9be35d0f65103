/// <summary>English texts for how long ago, or how far ahead, something is.</summary>
public static class DateTimeHelper
{
    public const int SECOND = 1;
    public const int MINUTE = 60 * SECOND;
    public const int HOUR = 60 * MINUTE;
    public const int DAY = 24 * HOUR;
    public const int MONTH = 30 * DAY;

    /// <summary>Describes a UTC moment, as in "An Hour Ago" or "Tomorrow".</summary>
    public static string GetFriendlyRelativeTime(DateTime moment)
    {
        var elapsed = Clock.UtcNow - moment;
        if (elapsed == TimeSpan.Zero)
            return "Right Now!";

        var isPast = elapsed > TimeSpan.Zero;
        var span = elapsed.Duration();
        return span.TotalSeconds switch
        {
            < MINUTE when isPast => Phrase(Count(span.Seconds, "Second", span.Seconds == 1)),
            < MINUTE => span.Seconds == 1 ? "in one second" : $"in {span.Seconds} seconds",
            < 2 * MINUTE => Phrase("A Minute"),
            < 45 * MINUTE => Phrase($"{span.Minutes} Minutes"),
            < 90 * MINUTE => Phrase("An Hour"),
            < DAY => Phrase($"{span.Hours} Hours"),
            < 2 * DAY => isPast ? "Yesterday" : "Tomorrow",
            < MONTH => Phrase($"{span.Days} Days"),
            < 12 * MONTH => Phrase(Count(span.Days / 30, "Month", span.Days / 30 <= 1)),
            _ => Phrase(Count(span.Days / 365, "Year", span.Days / 365 <= 1)),
        };

        string Phrase(string amount) => isPast ? $"{amount} Ago" : $"In {amount}";

        static string Count(int count, string unit, bool isOne) => isOne ? $"One {unit}" : $"{count} {unit}s";
    }

    /// <summary>Describes a local moment briefly, as in "3 Hrs".</summary>
    public static string ToRelativeDate(this DateTime moment) => (Clock.Now - moment).ToRelativeDate();

    /// <summary>Describes an elapsed span briefly. A negative span lies ahead.</summary>
    public static string ToRelativeDate(this TimeSpan elapsed)
    {
        var span = elapsed.Duration();
        var text = span.TotalMinutes switch
        {
            < 0.75 => "Seconds",
            < 1.5 => "1 Min",
            < 45 => $"{Math.Round(span.TotalMinutes)} Min",
            < 90 => "1 Hr",
            < 1440 => $"{Math.Round(span.TotalHours)} Hrs",
            < 2880 => "1 Day",
            < 43200 => $"{span.Days} Days",
            < 86400 => "a Month",
            < 525600 => $"{span.Days / 30} Months",
            < 1051200 => "a Year",
            _ => $"{span.Days / 365} Years",
        };
        return elapsed < TimeSpan.Zero ? text + " from Now" : text;
    }

    public static DateTime StartOfWeek(this DateTime moment, DayOfWeek firstDay) =>
        moment.Date.AddDays(-((moment.DayOfWeek - firstDay + 7) % 7));
}
