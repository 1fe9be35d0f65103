/*
 * Passes analytics events and user properties to Firebase through FirebaseInitializer, which
 * decides when they may go out. SendLog turns the values into Firebase parameters at once and
 * defers only the logging call. User properties take their own route and are not merged into the
 * events. The constructor registers the sender for application events, which is how OnQuitting
 * gets its call.
 */
using Dorovi.Device.Firebase;
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Base;
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.AnalyticsFirebase;

/// <summary>
/// The sink for Firebase Analytics. What it is given waits until Firebase has started, and is dropped if that fails. Shutting
/// Firebase down at the end of the run is its job too.
/// </summary>
public sealed class AnalyticsFirebaseSender : IAnalyticsSender, IApplicationEventListener
{
    const int MaxTextLength = 100;

    public AnalyticsFirebaseSender() => ApplicationEventHelper.AddListener(this);

    public ANALYTICS_TYPE AnalyticsType => ANALYTICS_TYPE.FIREBASE;

    /// <summary>After the hub, whose last event still needs Firebase.</summary>
    public int callbackOrder => 32;

    /// <summary>
    /// The empty string comes back for every key, even one just set, so callers cannot read a
    /// property back here.
    /// </summary>
    public string GetUserProperty(string key)
    {
        Debugger.Verbose("AnalyticsFirebaseSender.GetUserProperty::Firebase Analytics does not support GetUserProperty");
        return "";
    }

    public void SetUserProperty(string key, string value)
    {
        Debugger.Verbose($"AnalyticsFirebaseSender.SetUserProperty::key: {key}, value: {value}");
        FirebaseInitializer.SetUserPropertyWithInitSafety(key, value);
    }

    public EventParameters MakeParamsFromValues(object?[] paramValues) => EventParameters.CreateDictFromValues(paramValues);

    public void SendLog(string eventName, EventParameters eventParameters)
    {
        // Converted before the wait, so an entry replaced in the dictionary later does not change
        // what Firebase receives.
        var parameters = eventParameters.dict
            .Select(entry => ConvertEntryToParameter(entry.Key, entry.Value, eventName))
            .ToArray();
        FirebaseInitializer.InvokeWithInitSafety(() =>
        {
            Debugger.Verbose(
                $"AnalyticsFirebaseSender.SendLog::eventName: {eventName}, data: {eventParameters.ToLogText(eventName)}");
            FirebaseAnalytics.LogEvent(eventName, parameters);
        });
    }

    public void OnQuitting()
    {
        if (!FirebaseInitializer.CheckAndFixedFirebase)
            return;

        // The token handler comes off while the app still exists; disposal follows.
        FirebaseMessaging.TokenReceived -= FirebaseInitializer.OnFIRTokenReceived;
        FirebaseApp.DefaultInstance.Dispose();
    }

    static Parameter ConvertEntryToParameter(string key, object? value, string eventName)
    {
        // A text of 100 characters passes whole, while one of 101 is reported and shortened. The
        // length check also keeps the ten-character slice in range.
        if (value is string { Length: > MaxTextLength } text)
        {
            Debugger.Assert(false,
                $"String parameter values can be up to {MaxTextLength} characters long.: ({eventName}, {key}, {text[..10]})");
            return new Parameter(key, AnalyticsUtils.TruncateText(text, MaxTextLength, "___"));
        }

        // Only a double stays numeric: a boxed int does not match the pattern and goes as text.
        return value is double number ? new Parameter(key, number) : new Parameter(key, EventParameters.AsText(value));
    }
}
