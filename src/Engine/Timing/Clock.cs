namespace Dorovi.Engine;

/// <summary>The one source of dates and real time, for any thread. A host without a window runs it virtually.</summary>
public static class Clock
{
    /// <summary>Set by the host before the engine starts.</summary>
    public static TimeProvider Source { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Source.GetUtcNow().UtcDateTime;
    public static DateTime Now => UtcNow.ToLocalTime();
    public static DateTime Today => Now.Date;
}
