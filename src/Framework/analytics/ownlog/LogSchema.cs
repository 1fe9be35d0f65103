namespace DozoriZorurova.AnalyticsSkelt;

/// <summary>Where a record stands in the send cycle.</summary>
public enum LogState
{
    PENDING,
    SENDING,

    /// <summary>The last try failed, and the record waits for the next.</summary>
    FAILURE,
}

/// <summary>One event on its way to the log server.</summary>
/// <param name="LogSchemaId">Also the field "log_guid", by which the server knows a record that it gets twice.</param>
/// <param name="TimeStamp">When the event was logged, in UTC by the device's clock.</param>
/// <param name="EventName">The cleaned name.</param>
/// <param name="Log">The request's query, in order and escaped; null when the stored record has lost it.</param>
/// <param name="State">Where the record stands.</param>
/// <param name="TryCount">The failed tries so far.</param>
public sealed record LogSchema(
    Guid LogSchemaId,
    DateTime TimeStamp,
    string EventName,
    IReadOnlyDictionary<string, string>? Log,
    LogState State = LogState.PENDING,
    int TryCount = 0);
