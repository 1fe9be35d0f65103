using System.Collections.Concurrent;

namespace Dorovi.Device.Firebase;

/// <summary>
/// Writes each reported exception as a line of <see cref="FileName"/>, with the log lines that led up to it. Those are kept in
/// memory until then, so logging never touches the disk. Any thread may call it.
/// </summary>
public static class Crashlytics
{
    public const string FileName = "crash-reports.jsonl";

    const int TrailLines = 64;
    const int LongestLine = 1024;

    static readonly ReportFile reports = new(FileName);
    static readonly ConcurrentDictionary<string, string> customKeys = new();
    static readonly ConcurrentQueue<string> trail = new();
    static string? userId;

    public static void SetUserId(string? id) => userId = id;

    public static void SetCustomKey(string key, string value) => customKeys[key] = value;

    public static void Log(string message)
    {
        if (!FirebaseApp.IsCollectionEnabled)
            return;

        trail.Enqueue(message.Length > LongestLine ? message[..LongestLine] : message);
        if (trail.Count > TrailLines)
            trail.TryDequeue(out _);
    }

    /// <summary>Records a non-fatal exception.</summary>
    public static void LogException(Exception exception) => reports.Append(json =>
    {
        json.WriteString("exception", exception.ToString());
        json.WriteString("userId", userId);
        ReportFile.WriteTable(json, "keys", customKeys);
        json.WriteStartArray("log");
        foreach (var line in trail)
            json.WriteStringValue(line);
        json.WriteEndArray();
    });
}
