namespace DozoriZorurova.AnalyticsBase;

/// <summary>A sink of the analytics hub. Events arrive on the main thread, with clean names and past the consent gate.</summary>
public interface IAnalyticsSender
{
    /// <summary>The sink's bit. The hub keeps one sender of each type.</summary>
    ANALYTICS_TYPE AnalyticsType { get; }

    string GetUserProperty(string key);

    void SetUserProperty(string key, string value);

    /// <summary>Gives an event's positional values the names that this sink wants.</summary>
    EventParameters MakeParamsFromValues(object?[] paramValues);

    /// <summary>Delivers one event. The parameters are this sender's own copy.</summary>
    void SendLog(string eventName, EventParameters eventParameters);
}
