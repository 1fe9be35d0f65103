namespace KestraModule.Utility;

/// <summary>A countdown to a time on the local wall clock.</summary>
public sealed class Timer(DateTime destTime)
{
    public DateTime DestTime => destTime;

    /// <summary>The stored form, which follows the current culture's calendar and separators.</summary>
    public string DestTimeString => destTime.ToString("yyyy/MM/dd HH:mm:ss");

    public bool IsDone => destTime <= Clock.Now;

    /// <summary>The time left; negative once done.</summary>
    public TimeSpan Span => destTime - Clock.Now;

    /// <summary>Hours, minutes and seconds left. Whole days are not shown.</summary>
    public string Display => DisplayByFormat("{0:d2}:{1:d2}:{2:d2}");

    public void Init(DateTime destination) => destTime = destination;

    public string DisplayByFormat(string format)
    {
        var span = Span;
        return string.Format(format, span.Hours, span.Minutes, span.Seconds);
    }
}
