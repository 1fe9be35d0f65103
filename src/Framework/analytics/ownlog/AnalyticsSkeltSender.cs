using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.AnalyticsSkelt;

/// <summary>
/// The sink for our own log server. Each event is stored at once, so that it outlasts a crash or a time offline, and the
/// dispatcher sends it later. Without a server address nothing could ever be sent, so nothing is stored and no file is opened.
/// </summary>
public sealed class AnalyticsSkeltSender : IAnalyticsRequestableSender, IDisposable
{
    public const string DatabaseCollectionName = "brisko";

    readonly Dictionary<string, string> userProperties = [];
    readonly LogQueue database = new(LogDatabasePath, DatabaseCollectionName);
    readonly BriskoDataBuilder dataBuilder;
    BriskoDispatcher? dispatcher;
    int interval = 1000;
    int requestCountAtOnce = 10;

    public AnalyticsSkeltSender()
    {
        dataBuilder = new BriskoDataBuilder(userProperties);
        Application.Quitting += Dispose;
    }

    public static string SkeltLogUrl => Endpoints.Log;

    public static string LogDatabasePath => Path.Combine(Application.DataPath, "analyticsskeltsender.db");

    public ANALYTICS_TYPE AnalyticsType => ANALYTICS_TYPE.SKELT;

    public int Interval
    {
        set
        {
            interval = value;
            dispatcher?.Interval = value;
        }
    }

    public int RequestCountAtOnce
    {
        set
        {
            requestCountAtOnce = value;
            dispatcher?.RequestCountAtOnce = value;
        }
    }

    public string GetUserProperty(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            Debugger.Assert(false, "AnalyticsSkeltSender.GetUserProperty key is null or empty and return empty string");
            return "";
        }

        if (userProperties.TryGetValue(key, out var value))
            Debugger.Verbose($"AnalyticsSkeltSender.GetUserProperty::{key}-{value}");
        else
            Debugger.Warning($"AnalyticsSkeltSender.GetUserProperty::{key} is empty");
        return value ?? "";
    }

    public void SetUserProperty(string key, string value)
    {
        if (string.IsNullOrEmpty(key))
        {
            Debugger.Assert(false, "AnalyticsSkeltSender.SetUserProperty key is null or empty");
            return;
        }

        Debugger.Assert(value is not null, "AnalyticsSkeltSender.SetUserProperty value is null");
        Debugger.Verbose($"AnalyticsSkeltSender.SetUserProperty::{key}-{value}");
        userProperties[key] = value ?? "";
    }

    public EventParameters MakeParamsFromValues(object?[] paramValues) => EventParameters.CreateDictFromValues(paramValues);

    public void SendLog(string eventName, EventParameters eventParameters)
    {
        if (BriskoDataBuilder.HasInput("AnalyticsSkeltSender.SendLog", eventName, eventParameters, nameof(eventParameters)))
            DispatchLog(eventName, eventParameters.ToStringDictionary());
    }

    /// <summary>Stores one record. The first one stored while there is a network starts the dispatcher.</summary>
    public void DispatchLog(string eventName, IReadOnlyDictionary<string, string> ps)
    {
        if (!BriskoDataBuilder.HasInput("AnalyticsSkeltSender.QueueLog", eventName, ps, nameof(ps))
            || !WebAddress.TryParse(SkeltLogUrl, out _)
            || !dataBuilder.TryCreateSkeltLogSavingData(eventName, ps, out var record))
        {
            return;
        }

        SaveToDatabase(record);
        Debugger.Verbose($"AnalyticsSkeltSender.QueueLog::LogData -{eventName} [{record.TimeStamp}] "
            + $"{record.LogSchemaId}| {record.Log?.Count} params");

        if (dispatcher == null && Reachability.IsReachable)
        {
            Debugger.Verbose("AnalyticsSkeltSender.QueueLog::dispatcher initialized - start to dispatching");
            dispatcher = new BriskoDispatcher(SkeltLogUrl, database, dataBuilder, interval, requestCountAtOnce);
        }

        // The user may never come back after a session ends, and no batch runs until then. The record stays queued too, in
        // case this send fails or the quit cuts it short, so the server gets it twice, under one id.
        if (eventName == Constants.SESSION_EVENT)
            DispatchEndSessionLogWithoutSave(record);
    }

    public void SaveToDatabase(LogSchema logSchema) => database.Add(logSchema);

    /// <summary>Sends a record past the queue, if the dispatcher is running.</summary>
    public void DispatchEndSessionLogWithoutSave(LogSchema logSchema) => dispatcher?.SendLogImmediately(logSchema);

    /// <summary>Stops sending and closes the database. Quitting does this, after the last session has been logged.</summary>
    public void Dispose()
    {
        Application.Quitting -= Dispose;
        dispatcher?.Dispose();
        dataBuilder.Dispose();
        database.Dispose();
    }
}
