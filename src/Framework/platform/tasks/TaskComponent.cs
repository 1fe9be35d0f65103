using DozoriZorurova.Diagnostics;

/// <summary>
/// Runs the actions posted from other threads, in order, once a frame. An exception goes to the log and does not hold up the
/// queue. Also advances the managed routines in each fixed step.
/// </summary>
public sealed class TaskComponent : Component
{
    readonly List<IEnumerator> _enumerators = [];
    readonly Queue<Action?> executeOnMainThreadQueue = new();

    /// <summary>Holds the managed routines still. Posted actions run regardless.</summary>
    public bool paused { get; set; }

    public void ExecuteOnMainThread(Action? act)
    {
        if (Debugger.IsMainThread)
        {
            act?.Invoke();
            return;
        }

        lock (executeOnMainThreadQueue)
        {
            executeOnMainThreadQueue.Enqueue(act);
            Debugger.Verbose($"TaskComponent: queued, {executeOnMainThreadQueue.Count} waiting");
        }
    }

    /// <summary>A routine or sequence that the routine yields runs to its end before the routine goes on.</summary>
    public void StartManagedRoutine(IEnumerator routine) => _enumerators.Add(Flatten(routine));

    protected override void OnUpdate()
    {
        lock (executeOnMainThreadQueue)
        {
            // Only what is waiting now: until the main thread is known, an action that posts another would never let go.
            for (var waiting = executeOnMainThreadQueue.Count; waiting > 0; waiting--)
            {
                Debugger.Verbose($"TaskComponent: running, {waiting} waiting");
                RunGuarded(executeOnMainThreadQueue.Dequeue());
            }
        }
    }

    protected override void OnFixedUpdate()
    {
        if (paused)
            return;

        for (var i = 0; i < _enumerators.Count; i++)
        {
            if (!_enumerators[i].MoveNext())
                _enumerators.RemoveAt(i--);
        }
    }

    static void RunGuarded(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Debugger.Error(exception.ToString());
        }
    }

    // A compiled sequence is its own enumerator too, but yields nothing until asked for one, so sequences are tested first.
    static IEnumerator Flatten(IEnumerator routine)
    {
        var running = new Stack<IEnumerator>([routine]);
        while (running.TryPeek(out var innermost))
        {
            if (!innermost.MoveNext())
                running.Pop();
            else if (innermost.Current is IEnumerable sequence and not string)
                running.Push(sequence.GetEnumerator());
            else if (innermost.Current is IEnumerator nested)
                running.Push(nested);
            else
                yield return null;
        }
    }
}
