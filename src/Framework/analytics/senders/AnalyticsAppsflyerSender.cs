using Dorovi.Device.Attribution;
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.AnalyticsAppsflyer;

/// <summary>
/// The sink for the attribution service. Every event carries the user properties. Events are held until the attribution
/// module is initialised, and then go out ahead of the next one.
/// </summary>
/// <param name="sendEvent">Hands one event to the SDK.</param>
public sealed class AnalyticsAppsflyerSender(Action<string, IReadOnlyDictionary<string, string>> sendEvent) : IAnalyticsSender
{
    readonly OrderedDictionary<string, string> userProperty = [];
    readonly Queue<(string Name, OrderedDictionary<string, string> Data)> BeforeSendLog = new();

    public AnalyticsAppsflyerSender() : this(AppsFlyer.sendEvent)
    {
    }

    public ANALYTICS_TYPE AnalyticsType => ANALYTICS_TYPE.APPSFLYER;

    public string GetUserProperty(string key) => userProperty.GetValueOrDefault(key, "");

    public void SetUserProperty(string key, string value) => userProperty[key] = value;

    public EventParameters MakeParamsFromValues(object?[] paramValues) => EventParameters.CreateDictFromValues(paramValues);

    public void SendLog(string eventName, EventParameters eventParameters)
    {
        eventParameters.AddUserProperties(userProperty);
        SendLogInternal(eventName, eventParameters.ToStringDictionary());
    }

    void SendLogInternal(string eventName, OrderedDictionary<string, string> data)
    {
        BeforeSendLog.Enqueue((eventName, data));
        if (AppsFlyerManager.Instance is not { IsInitialized: true })
            return;

        // An event leaves the queue as soon as the SDK has it, so a failure neither loses nor repeats any.
        while (BeforeSendLog.TryPeek(out var next))
        {
            sendEvent(next.Name, next.Data);
            BeforeSendLog.Dequeue();
            var shown = SimpleJsonConverter.Serialize(Secrets.Hide(next.Name, next.Data));
            Debugger.Verbose($"AnalyticsAppsflyerSender.SendLogInternal::eventName:{next.Name}, data:{shown}");
        }
    }
}
