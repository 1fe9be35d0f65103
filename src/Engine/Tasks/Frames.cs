namespace Dorovi.Engine.Tasks;

/// <summary>
/// Awaitable waits on the frame loop, for the main thread. Each ends in a later frame at the earliest, after that frame's
/// updates and routines; a cancellation is noticed there too.
/// </summary>
public static class Frames
{
    static readonly List<Waiter> waiters = [];

    public static Task Next(CancellationToken cancellation = default) => Skip(1, cancellation);

    public static Task Skip(int frames, CancellationToken cancellation = default)
    {
        var due = Time.FrameCount + frames;
        return Add(() => Time.FrameCount >= due, cancellation);
    }

    /// <summary>Waits in scaled game time.</summary>
    public static Task Delay(double seconds, CancellationToken cancellation = default) =>
        Add(Wait.Seconds(seconds), cancellation);

    public static Task DelayUnscaled(double seconds, CancellationToken cancellation = default) =>
        Add(Wait.UnscaledSeconds(seconds), cancellation);

    /// <summary>Also counts the time during which the app is paused.</summary>
    public static Task DelayReal(double seconds, CancellationToken cancellation = default) =>
        Add(Wait.RealSeconds(seconds), cancellation);

    /// <summary>Unlike the other waits, this one is over at once when the condition already holds.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken cancellation = default) =>
        condition() ? Task.CompletedTask : Add(condition, cancellation);

    /// <summary>Lets a task run on by itself. A failure is logged; a cancellation is not.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (Exception exception)
        {
            if (exception is not OperationCanceledException)
                Log.Exception(exception);
        }
    }

    internal static void Update()
    {
        for (var i = 0; i < waiters.Count; i++)
            waiters[i].Poll();
        waiters.RemoveAll(static waiter => waiter.Task.IsCompleted);
    }

    static Task Add(object wait, CancellationToken cancellation)
    {
        var timed = (Wait.Timed)wait;
        var began = timed.Now;
        return Add(() => timed.IsOver(began), cancellation);
    }

    static Task Add(Func<bool> isOver, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled(cancellation);

        var waiter = new Waiter(isOver, cancellation);
        waiters.Add(waiter);
        return waiter.Task;
    }

    sealed class Waiter(Func<bool> isOver, CancellationToken cancellation) : TaskCompletionSource
    {
        readonly int addedInFrame = Time.FrameCount;

        public void Poll()
        {
            try
            {
                if (cancellation.IsCancellationRequested)
                    TrySetCanceled(cancellation);
                else if (Time.FrameCount > addedInFrame && isOver())
                    TrySetResult();
            }
            catch (Exception exception)
            {
                TrySetException(exception);
            }
        }
    }
}
