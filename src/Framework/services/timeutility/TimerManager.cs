/*
 * Keeps listeners in memory and reads timers from the data source, so that game code hears when a
 * timer is set, runs or ends. Initialize must come first, because it supplies the source and
 * starts PassLoop. Each pass applies queued removals, visits the timers that have listeners, and
 * then applies queued additions. Setting a timer does not wait for a pass: Set tells the
 * TimerAdded listeners at once and then saves.
 */
namespace TimeUtility;

/// <summary>
/// Named timers in server time, looked at three times a second after <see cref="Initialize"/>. Listeners are added and removed
/// between passes, so a callback may do either; a new one is first called in the pass after next.
/// </summary>
public sealed class TimerManager : Singleton<TimerManager>
{
    const double PassSeconds = 0.333;

    readonly Dictionary<int, List<TimerListener>> listenersDict = [];
    /// <summary>
    /// Changes wait in these two lists because Visit and Set call back while enumerating
    /// listenersDict or its lists, and changing a collection there would make the enumeration
    /// throw.
    /// </summary>
    readonly List<(TimerType Type, TimerListener Listener)> willAddListeners = [];
    readonly List<(TimerType Type, int Key)> willRemoveListeners = [];
    ITimerDataSource? dataSource;
    int listenerKey;

    static DateTime Now => ServerTime.Instance.GetServerTime();

    ITimerDataSource Timers => dataSource ?? throw new InvalidOperationException("The timer manager is not initialised.");

    public void Initialize(ITimerDataSource dataSource)
    {
        // A later call only swaps the source; a second loop would call the TimerRunning listeners
        // twice as often.
        var isRunning = this.dataSource != null;
        this.dataSource = dataSource;
        if (!isRunning)
            PassLoop().Forget();
    }

    /// <summary>Returns the key for <see cref="RemoveListener"/>.</summary>
    public int AddListener(TimerType type, TimerEventType eventType, Action<DateTime, DateTime> callback)
    {
        willAddListeners.Add((type, new TimerListener(++listenerKey, eventType, callback)));
        return listenerKey;
    }

    public void RemoveListener(TimerType type, int key) => willRemoveListeners.Add((type, key));

    /// <summary>A stored timer that turns out not to be running is removed.</summary>
    public bool IsRunning(TimerType type)
    {
        if (!Timers.GetTimer(type.val, out var start, out var end))
            return false;
        if (Covers(start, end, Now))
            return true;

        RemoveTimer(type);
        return false;
    }

    public void AddTimer(TimerType type, int min) => AddTimerSecond(type, min * 60);

    /// <summary>Extends a running timer, or starts one now.</summary>
    public void AddTimerSecond(TimerType type, int seconds)
    {
        var now = Now;
        // A running timer grows from its old end: one ending at 12:00:10 and given 60 seconds ends
        // at 12:01:10. A missing or finished one starts from now.
        if (!Timers.GetTimer(type.val, out var start, out var end) || !Covers(start, end, now))
            start = end = now;
        Set(type, start, end.AddSeconds(seconds));
    }

    /// <summary>Moves a stored timer's end, or starts one now.</summary>
    public void AddTimer(TimerType type, DateTime endTime)
    {
        // A stored timer keeps its start even when it is over. An unchanged end returns before
        // Set, so no listener is told; an earlier end is logged but still applied.
        if (!Timers.GetTimer(type.val, out var start, out var end))
            start = Now;
        else if (endTime == end)
            return;
        else if (endTime < end)
            Log.Warning(FormattableString.Invariant($"AddTimer {type} savedTime({end}) is longer than passedTime({endTime})"));
        Set(type, start, endTime);
    }

    public void RemoveTimer(TimerType type) => Timers.ClearTimer(type.val);

    public DateTime GetEndTime(TimerType type)
    {
        Timers.GetTimer(type.val, out _, out var end);
        return end;
    }

    /// <summary>
    /// Both ends are inclusive, so at exactly the end a timer still runs, and Visit reports the end
    /// only after that moment.
    /// </summary>
    static bool Covers(DateTime start, DateTime end, DateTime moment) => start <= moment && moment <= end;

    void Set(TimerType type, DateTime start, DateTime end)
    {
        foreach (var listener in listenersDict.GetValueOrDefault(type.val, []))
        {
            if (listener.eventType == TimerEventType.TimerAdded)
                listener.Tell(start, end);
            // Clearing the mark lets TimerEnd listeners be called again for the new end.
            listener.isEventInvoked = false;
        }
        Timers.SaveTimer(type.val, start, end);
    }

    async Task PassLoop()
    {
        while (true)
        {
            ApplyRemovals();
            // One reading serves the whole pass, so its timers are judged against the same moment
            // however long the callbacks take.
            var now = Now;
            foreach (var timer in listenersDict.Keys)
                Guard.Raise(() => Visit(timer, now));
            ApplyAdditions();
            await Frames.Delay(PassSeconds);
        }
    }

    void Visit(int timer, DateTime now)
    {
        if (!Timers.GetTimer(timer, out var start, out var end))
            return;

        foreach (var listener in listenersDict[timer])
        {
            if (listener.eventType == TimerEventType.TimerRunning && Covers(start, end, now))
            {
                listener.Tell(start, end);
            }
            else if (listener is { eventType: TimerEventType.TimerEnd, isEventInvoked: false } && end < now)
            {
                // Marked before the call, because a callback that restarts its timer makes Set
                // clear the mark; marking afterwards would lose the new end for this listener.
                listener.isEventInvoked = true;
                listener.Tell(start, end);
            }
        }
    }

    void ApplyRemovals()
    {
        foreach (var (type, key) in willRemoveListeners)
        {
            listenersDict.GetValueOrDefault(type.val)?.RemoveAll(listener => listener.key == key);
            // A listener may be removed while it still waits to be added, so the queue is searched
            // too.
            willAddListeners.RemoveAll(waiting => waiting.Type == type && waiting.Listener.key == key);
        }
        willRemoveListeners.Clear();
    }

    void ApplyAdditions()
    {
        foreach (var (type, listener) in willAddListeners)
        {
            listenersDict.TryAdd(type.val, []);
            listenersDict[type.val].Add(listener);
        }
        willAddListeners.Clear();
    }
}
