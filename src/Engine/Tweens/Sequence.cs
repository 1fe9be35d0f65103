namespace Dorovi.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks. Things happen in the order of their times however long a frame is; at the same
/// time, tweens end before anything starts, and the rest goes in the order added. A tween handed to a sequence belongs
/// to it from then on: set its delay and loops first, and control it through the sequence.
/// </summary>
public sealed class Sequence : Tween
{
    readonly record struct Entry(double Start, double End, Tween? Tween, Action? Callback);

    readonly List<Entry> entries = [];
    readonly List<Entry> running = [];
    int next;
    double length;

    internal override double Length => length;

    /// <summary>Adds a tween after everything added so far.</summary>
    public Sequence Append(Tween? tween) => Add(length, tween);

    public Sequence AppendCallback(Action? callback) => Add(new Entry(length, length, null, callback));

    public Sequence AppendInterval(float seconds)
    {
        length += NotNegative(seconds);
        return this;
    }

    /// <summary>Adds a tween at a time from the start, lengthening the sequence if need be.</summary>
    public Sequence Insert(float time, Tween? tween) => Add(NotNegative(time), tween);

    public Sequence InsertCallback(float time, Action? callback) =>
        Add(new Entry(NotNegative(time), NotNegative(time), null, callback));

    internal override void Stop()
    {
        base.Stop();
        running.Clear();
        foreach (var entry in entries)
            entry.Tween?.Stop();
    }

    private protected override void Apply(double time, bool withCallbacks)
    {
        while (IsActive)
        {
            var nextStart = next < entries.Count ? entries[next].Start : double.PositiveInfinity;
            var now = Math.Min(time, Math.Min(nextStart, NextEnd()));
            SeekRunning(now, withCallbacks);

            while (IsActive && next < entries.Count && entries[next].Start <= now)
                Begin(entries[next++], withCallbacks);
            if (now >= time)
                return;
        }
    }

    static double NotNegative(float seconds) => seconds > 0 ? seconds : 0;

    Sequence Add(double time, Tween? tween)
    {
        if (tween is not { IsControllable: true } || tween == this)
            return this;

        tween.Nest();
        if (!IsActive)
            tween.Stop();
        var start = time + tween.Delay;
        return Add(new Entry(start, start + tween.Length, tween, null));
    }

    Sequence Add(Entry entry)
    {
        var index = entries.Count;
        while (index > next && entries[index - 1].Start > entry.Start)
            index--;
        entries.Insert(index, entry);
        length = Math.Max(length, entry.End);
        return this;
    }

    void Begin(Entry entry, bool withCallbacks)
    {
        if (entry.Tween == null)
        {
            Call(entry.Callback, withCallbacks);
            return;
        }
        running.Add(entry);
        Seek(entry, entry.Start, withCallbacks);
    }

    double NextEnd()
    {
        var soonest = double.PositiveInfinity;
        foreach (var entry in running)
            soonest = Math.Min(soonest, entry.End);
        return soonest;
    }

    void SeekRunning(double now, bool withCallbacks)
    {
        for (var i = 0; i < running.Count; i++)
            Seek(running[i], now, withCallbacks);
        running.RemoveAll(static entry => !entry.Tween!.IsActive);
    }

    // The end is given outright, since subtracting the start could fall a rounding error short of it.
    static void Seek(Entry entry, double now, bool withCallbacks) =>
        entry.Tween!.Seek(now >= entry.End ? double.PositiveInfinity : now - entry.Start, withCallbacks);
}
