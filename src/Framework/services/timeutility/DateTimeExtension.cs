/*
 * Maps Unix milliseconds to UTC dates and back, dropping any part of a millisecond on the way
 * back.
 */
namespace TimeUtility;

/// <summary>Converts between dates and Unix milliseconds.</summary>
public static class DateTimeExtension
{
    public static DateTime ToDateTime(this long timestamp) => DateTime.UnixEpoch + TimeSpan.FromMilliseconds(timestamp);

    public static long ToTimestamp(this DateTime date) => (date - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;
}
