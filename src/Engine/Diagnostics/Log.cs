namespace Dorovi.Engine;

/// <summary>
/// The engine's log. Any thread may write, and both events are raised on the thread that wrote. An entry is never lost for
/// want of somewhere to go yet: what is written under a <see cref="Hold"/>, before the engine keeps its log, is written once
/// it does, in the order written; and what a handler of <see cref="Output"/> writes, as the file that keeps the log tells of
/// its own path, is written once that handler has returned.
/// </summary>
public static class Log
{
    static readonly Lock gate = new();

    // Entries written under a hold, kept under the gate; null while nothing is held, which is almost always.
    static Queue<LogEntry>? held;

    [ThreadStatic]
    static bool notifying, inOutput;

    // What the handlers of Output wrote on this thread while it was in their hands; made once a thread, and kept.
    [ThreadStatic]
    static Queue<LogEntry>? written;

    /// <summary>Every entry, for the places where the log is kept. These handlers must not throw.</summary>
    public static event Action<LogEntry>? Output;

    /// <summary>For code that reacts to the log. What a handler logs is kept, but not offered to the handlers again.</summary>
    public static event Action<LogEntry>? MessageReceived;

    public static void Info(string message) => Write(new LogEntry(LogKind.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogKind.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogKind.Error, message));

    public static void Exception(Exception exception) =>
        Write(new LogEntry(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.ToString()));

    public static void Write(LogEntry entry)
    {
        if (Volatile.Read(ref held) != null)
        {
            lock (gate)
            {
                if (held != null)
                {
                    held.Enqueue(entry);
                    return;
                }
            }
        }
        Deliver(entry);
    }

    /// <summary>
    /// Holds every entry written from now on, by any thread, until the engine keeps its log or the hold is disposed, and then
    /// writes them in the order written. For what is said before there is a log, such as the claim on the data folder.
    /// </summary>
    public static IDisposable Hold()
    {
        lock (gate)
            held ??= new();
        return new Release();
    }

    /// <summary>Writes what a <see cref="Hold"/> kept back, and holds no more; the engine calls it once its log is kept.</summary>
    internal static void LetGo()
    {
        // Under the gate, so that what another thread writes meanwhile waits and comes after what was held.
        lock (gate)
        {
            if (held == null)
                return;
            while (held.TryDequeue(out var entry))
                Deliver(entry);
            held = null;
        }
    }

    static void Deliver(LogEntry entry)
    {
        Offer(entry);

        // What a place that keeps the log wrote of itself, heard once it is done with the entry in hand.
        while (!inOutput && written is { Count: > 0 })
            Offer(written.Dequeue());
    }

    static void Offer(LogEntry entry)
    {
        if (inOutput)
        {
            (written ??= new()).Enqueue(entry);
            return;
        }

        inOutput = true;
        try
        {
            Output?.Invoke(entry);
        }
        finally
        {
            inOutput = false;
        }
        if (notifying)
            return;

        notifying = true;
        Guard.Raise(MessageReceived, entry);
        notifying = false;
    }

    sealed class Release : IDisposable
    {
        public void Dispose() => LetGo();
    }
}
