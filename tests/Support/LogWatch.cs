using System.Collections.Concurrent;

namespace Dorovi.Tests.Support;

/// <summary>
/// What the log is given while this is open, of the entries that mention a text, such as a test's own folder, so that tests
/// that run side by side in one process do not see each other's.
/// </summary>
public sealed class LogWatch : IDisposable
{
    readonly ConcurrentQueue<string> seen = new();
    readonly Action<LogEntry> watch;

    public LogWatch(string mentioning)
    {
        watch = entry =>
        {
            if (entry.Message.Contains(mentioning, StringComparison.Ordinal))
                seen.Enqueue(entry.Message);
        };
        Log.Output += watch;
    }

    /// <summary>The messages given since the last take, in order.</summary>
    public string[] Take()
    {
        var taken = new List<string>();
        while (seen.TryDequeue(out var message))
            taken.Add(message);
        return [.. taken];
    }

    public void Dispose() => Log.Output -= watch;
}
