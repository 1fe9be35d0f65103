/*
 * Turns each event into one JSON object and hands it to a ReportFile to append. The user's id and
 * properties are shared state, held in memory, which the setters change and the writing callback
 * reads, so set them before the events that should carry them. The collection switch lives in
 * FirebaseApp, where Crashlytics.Log obeys it too.
 */
using System.Collections.Concurrent;
using System.Globalization;

namespace Dorovi.Device.Firebase;

/// <summary>Writes each analytics event, with the user's id and properties, as a line of <see cref="FileName"/>.</summary>
public static class FirebaseAnalytics
{
    public const string FileName = "firebase-analytics.jsonl";

    static readonly ReportFile events = new(FileName);
    static readonly ConcurrentDictionary<string, string> userProperties = new();
    static string? userId;

    public static void SetAnalyticsCollectionEnabled(bool enabled) => FirebaseApp.IsCollectionEnabled = enabled;

    public static void SetUserId(string? id) => userId = id;

    /// <summary>Null removes the property.</summary>
    public static void SetUserProperty(string name, string? value)
    {
        if (value is null)
            userProperties.TryRemove(name, out _);
        else
            userProperties[name] = value;
    }

    public static void LogEvent(string name, params Parameter[] parameters) => events.Append(json =>
    {
        json.WriteString("event", name);
        json.WriteStartObject("parameters");
        foreach (var parameter in parameters)
        {
            // JSON has no number for NaN or infinity, and WriteNumber throws on them, so they go
            // as text, as does any value that is not a double.
            if (parameter.Value is double number && double.IsFinite(number))
                json.WriteNumber(parameter.Name, number);
            else
                json.WriteString(parameter.Name, Convert.ToString(parameter.Value, CultureInfo.InvariantCulture));
        }
        json.WriteEndObject();
        // Without an id this writes a JSON null, so the member stays present.
        json.WriteString("userId", userId);
        ReportFile.WriteTable(json, "userProperties", userProperties);
    });
}
