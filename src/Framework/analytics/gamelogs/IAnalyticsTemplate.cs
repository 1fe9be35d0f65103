namespace KestraModule.CommonLog;

/// <summary>Where the common game logs go.</summary>
public interface IAnalyticsTemplate
{
    /// <summary>Delivers one event, with its values in order.</summary>
    void LogEvent(string logName, string[] parameters);
}
