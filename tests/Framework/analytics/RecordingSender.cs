using DozoriZorurova.AnalyticsBase;

namespace Dorovi.Tests.AnalyticsTests;

/// <summary>A sink that keeps what it is given. Of type NONE, it joins the real senders and hears every event.</summary>
public sealed class RecordingSender(ANALYTICS_TYPE type = ANALYTICS_TYPE.NONE) : IAnalyticsSender
{
    public ANALYTICS_TYPE AnalyticsType => type;

    /// <summary>Each event as "name?a=1&amp;b=2".</summary>
    public List<string> Events { get; } = [];

    public Dictionary<string, string> Properties { get; } = [];

    public static RecordingSender Register(ANALYTICS_TYPE type = ANALYTICS_TYPE.NONE)
    {
        var sender = new RecordingSender(type);
        Assert.True(AnalyticsHelper.AddSender(sender));
        return sender;
    }

    public string GetUserProperty(string key) => Properties.GetValueOrDefault(key, "");

    public void SetUserProperty(string key, string value) => Properties[key] = value;

    public EventParameters MakeParamsFromValues(object?[] paramValues) => EventParameters.CreateDictFromValues(paramValues);

    public void SendLog(string eventName, EventParameters eventParameters) =>
        Events.Add(eventName + AnalyticsUtils.ConvertDict2UriQuery(eventParameters.ToStringDictionary()));
}
