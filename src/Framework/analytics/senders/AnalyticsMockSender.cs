namespace DozoriZorurova.AnalyticsBase;

/// <summary>A sink for debugging: register it, and every event is printed to the log, whatever its mask.</summary>
public sealed class AnalyticsMockSender : IAnalyticsSender
{
    readonly OrderedDictionary<string, string> userProperty = [];

    public ANALYTICS_TYPE AnalyticsType => ANALYTICS_TYPE.NONE;

    public string GetUserProperty(string key) => userProperty.GetValueOrDefault(key, "");

    public void SetUserProperty(string key, string value) => userProperty[key] = value;

    public EventParameters MakeParamsFromValues(object?[] paramValues) => EventParameters.CreateDictFromValues(paramValues);

    public void SendLog(string eventName, EventParameters eventParameters)
    {
        eventParameters.AddUserProperties(userProperty);
        Log.Info($"AnalyticsMockSender.SendLog::eventName:{eventName}, data:{eventParameters.ToLogText(eventName)}");
    }
}
