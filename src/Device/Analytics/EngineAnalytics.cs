namespace Dorovi.Device.Analytics;

/// <summary>The engine's own analytics service. Events go to <see cref="FileName"/>, unless it is stopped.</summary>
public static class EngineAnalytics
{
    public const string FileName = "engine-analytics.jsonl";

    static readonly EventFile Events = new(FileName);
    static readonly ClockStopwatch Session = new();

    /// <summary>For how long the service has run since it was last started; 0 while it is stopped.</summary>
    public static long SessionMilliseconds => Session.ElapsedMilliseconds;

    /// <summary>Begins a session, unless one is running.</summary>
    public static void Start() => Session.Start();

    public static void Stop() => Session.Reset();

    /// <summary>Records a named event. Numbers and flags keep their type, and any other value becomes text.</summary>
    public static void CustomEvent<T>(string name, IEnumerable<KeyValuePair<string, T>> values)
    {
        if (Session.IsRunning)
            Events.Append(EventFile.Line("event", name, values));
    }
}
