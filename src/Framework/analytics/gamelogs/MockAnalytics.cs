namespace KestraModule.CommonLog;

/// <summary>Keeps the last event in place of sending it.</summary>
public sealed class MockAnalytics : IAnalyticsTemplate
{
    public LastLog lastLog { get; private set; }

    public void LogEvent(string logName, string[] parameters) => lastLog = new LastLog(logName, parameters);

    /// <summary>An event as it was given.</summary>
    public readonly record struct LastLog(string logName, string[] parameters);
}
