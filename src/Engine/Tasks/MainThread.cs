using System.Collections.Concurrent;

namespace Dorovi.Engine.Tasks;

/// <summary>The thread of the frame loop. An await that begins on it resumes on it.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> posted = new();
    static int id = -1;

    public static bool IsCurrent => System.Environment.CurrentManagedThreadId == id;

    /// <summary>Runs the action at the start of the next frame, in posting order. Any thread may call it.</summary>
    public static void Post(Action action) => posted.Enqueue(action);

    internal static void Claim()
    {
        id = System.Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(new Context());
        TaskScheduler.UnobservedTaskException += static (_, report) =>
        {
            report.SetObserved();
            Log.Exception(report.Exception.GetBaseException());
        };
    }

    internal static void RunPosted()
    {
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var action); left--)
            Guard.Raise(action);
    }

    sealed class Context : SynchronizationContext
    {
        public override void Post(SendOrPostCallback callback, object? state) => MainThread.Post(() => callback(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
