namespace TimeUtility;

/// <summary>When a <see cref="TimerListener"/> is called.</summary>
public enum TimerEventType
{
    /// <summary>When the timer is set or extended.</summary>
    TimerAdded,

    /// <summary>At every pass while it runs.</summary>
    TimerRunning,

    /// <summary>Once, after its end.</summary>
    TimerEnd,
}

/// <summary>A callback that <see cref="TimerManager"/> gives a timer's start and end. What it throws is logged.</summary>
public sealed record TimerListener(int key, TimerEventType eventType, Action<DateTime, DateTime> callback)
{
    public bool isEventInvoked { get; set; }

    internal void Tell(DateTime start, DateTime end) => Guard.Raise(() => callback(start, end));
}
