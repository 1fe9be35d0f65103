using Hub = DozoriZorurova.AnalyticsBase.AnalyticsHelper;

namespace KestraModule.CommonLog;

/// <summary>Hands the common game logs to the analytics hub's default sinks.</summary>
sealed class AnalyticsHelper : IAnalyticsTemplate
{
    public void LogEvent(string logName, string[] parameters) => Hub.LogEvent(logName, parameters);
}
