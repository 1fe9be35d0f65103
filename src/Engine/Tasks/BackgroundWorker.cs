using System.Collections.Concurrent;
using System.Globalization;

namespace Dorovi.Engine.Tasks;

/// <summary>
/// Runs slow jobs, such as disk work, in order on a thread of its own, under the invariant culture. The thread starts with the
/// first job, carries on while the app is paused and never keeps the process alive. Give it jobs from the main thread.
/// </summary>
public sealed class BackgroundWorker(string name)
{
    static int pending;

    BlockingCollection<Action>? jobs;

    /// <summary>Whether any worker has work left. Meanwhile, a virtual clock should run no faster than the real one.</summary>
    public static bool AnyIsBusy => Volatile.Read(ref pending) > 0;

    /// <summary>The task ends on the worker's thread, so it can be waited for without frames.</summary>
    public Task<T> Run<T>(Func<T> job)
    {
        var outcome = new TaskCompletionSource<T>();
        Interlocked.Increment(ref pending);
        (jobs ??= StartThread()).Add(() =>
        {
            try
            {
                outcome.SetResult(job());
            }
            catch (Exception failure)
            {
                outcome.SetException(failure);
            }

            Interlocked.Decrement(ref pending);
        });
        return outcome.Task;
    }

    BlockingCollection<Action> StartThread()
    {
        var queue = new BlockingCollection<Action>();
        new Thread(() =>
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            foreach (var job in queue.GetConsumingEnumerable())
                job();
        })
        { Name = name, IsBackground = true }.Start();
        return queue;
    }
}
