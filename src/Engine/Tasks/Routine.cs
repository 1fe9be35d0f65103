namespace Dorovi.Engine.Tasks;

/// <summary>
/// A running frame-stepped routine, started with <see cref="Component.StartRoutine"/>. It may yield null (the next
/// frame), a <see cref="Wait"/>, an <see cref="IYield"/>, a <see cref="Task"/>, an enumerator (run in its place, without
/// losing a frame) or another routine (it goes on the moment that one ends). An exception is logged and ends it.
/// </summary>
public sealed class Routine
{
    static readonly List<Routine> running = [];

    readonly Stack<IEnumerator> stack = new();
    List<Routine>? waiters;
    object? awaited;
    int yieldedInFrame;
    bool yieldedAtEndOfFrame;
    double yieldedAt;

    static bool atEndOfFrame;

    internal Routine(IEnumerator steps) => stack.Push(steps);

    /// <summary>True once it has finished, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Ends it where it stands. Routines that wait for it go on in the next frame.</summary>
    public void Stop() => IsDone = true;

    internal static void StepAll(bool endOfFrame)
    {
        atEndOfFrame = endOfFrame;
        for (var i = 0; i < running.Count; i++)
            running[i].Run(onlyIfDue: true);
        atEndOfFrame = false;
        running.RemoveAll(static routine => routine.IsDone);
    }

    internal void Start()
    {
        running.Add(this);
        Run(onlyIfDue: false);
    }

    void Run(bool onlyIfDue)
    {
        try
        {
            if (IsDone || (onlyIfDue && !IsDue()))
                return;

            Advance();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            IsDone = true;
        }

        if (IsDone)
            ResumeWaiters();
    }

    bool IsDue()
    {
        var laterFrame = Time.FrameCount > yieldedInFrame;
        if (awaited == Wait.EndOfFrame)
            return atEndOfFrame && (laterFrame || !yieldedAtEndOfFrame);

        return laterFrame && !atEndOfFrame && awaited switch
        {
            Wait.Timed timed => timed.IsOver(yieldedAt),
            IYield condition => !condition.KeepWaiting,
            Routine other => other.IsDone,
            Task task => task.IsCompleted,
            _ => true,
        };
    }

    void Advance()
    {
        awaited = null;
        while (!IsDone && stack.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                stack.Pop();
            }
            else if (steps.Current is IEnumerator inner)
            {
                stack.Push(inner);
            }
            else if (steps.Current is not Routine { IsDone: true })
            {
                Suspend(steps.Current);
                return;
            }
        }

        IsDone = true;
    }

    void Suspend(object? instruction)
    {
        awaited = instruction;
        yieldedInFrame = Time.FrameCount;
        yieldedAtEndOfFrame = atEndOfFrame;
        if (instruction is Wait.Timed timed)
            yieldedAt = timed.Now;
        else if (instruction is Routine other)
            (other.waiters ??= []).Add(this);
    }

    void ResumeWaiters()
    {
        if (waiters is not { } waiting)
            return;

        waiters = null;
        foreach (var waiter in waiting)
        {
            if (waiter.awaited == this)
                waiter.Run(onlyIfDue: false);
        }
    }
}
