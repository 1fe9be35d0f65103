namespace Dorovi.Engine.Storage;

/// <summary>
/// The values of one data folder and the business of getting them to disk. Readers and writers of values never wait
/// for the disk, and the store logs nothing under a lock, since log listeners may use the store themselves. Whether it may
/// write is asked in the same step as the write, under the disk's lock alone, where the host's guard may log.
/// </summary>
sealed class PrefsStore : IDisposable
{
    const double OverdueSeconds = 0.9;

    static readonly TimeSpan WriteDelay = TimeSpan.FromSeconds(0.25), RetryDelay = TimeSpan.FromSeconds(5);

    // How often the store looks whether its file has gone or been changed by something else, which no change of a value
    // would show, and asks the host's guard where no write has asked it since the last look. Real seconds, so that it looks
    // while the game is minimised too, off the frame loop, which it must not cost a byte.
    static readonly TimeSpan LookDelay = TimeSpan.FromSeconds(3);

    readonly Lock valuesGate = new(), diskGate = new();
    readonly Dictionary<string, object> values, previous;
    readonly PrefsFile file;
    readonly System.Threading.Timer writer, looker;
    bool changed, erasePending, writeScheduled, closed, guardAsked;
    volatile bool writing, failing;

    // Whether the last save met a store that has not settled, so that a run of them is told once. Under the disk's lock.
    bool meetingUnsettled;
    double changedAt;

    public PrefsStore(string folder, List<string> warnings)
    {
        file = new PrefsFile(folder);
        values = file.Load(warnings);
        previous = file.Previous;
        writer = new System.Threading.Timer(_ => Save());
        looker = new System.Threading.Timer(_ => Look());
        if (Prefs.LooksOnItsTimer)
            looker.Change(LookDelay, LookDelay);
        if (warnings.Count > 0)
        {
            lock (valuesGate)
                MarkChanged(WriteDelay);
        }
    }

    /// <summary>A change has waited nearly a second, and not because the disk is slow or failing.</summary>
    public bool IsOverdue
    {
        get
        {
            lock (valuesGate)
                return writeScheduled && !failing && !writing && Time.RealSeconds - changedAt >= OverdueSeconds;
        }
    }

    public object? Get(string key)
    {
        lock (valuesGate)
            return values.GetValueOrDefault(key);
    }

    /// <summary>The value in the previous good copy, as it was when the store was opened.</summary>
    public object? GetPrevious(string key)
    {
        lock (valuesGate)
            return previous.GetValueOrDefault(key);
    }

    public string[] Keys()
    {
        lock (valuesGate)
            return [.. values.Keys.Order(StringComparer.Ordinal)];
    }

    public void Set<T>(string key, T value) where T : IEquatable<T>
    {
        lock (valuesGate)
        {
            if (values.GetValueOrDefault(key) is T old && old.Equals(value))
                return;
            values[key] = value;
            MarkChanged(WriteDelay);
        }
    }

    public void Delete(string key)
    {
        lock (valuesGate)
        {
            if (values.Remove(key))
                MarkChanged(WriteDelay);
        }
    }

    public void Scrub(string key)
    {
        lock (valuesGate)
            previous.Remove(key);
        if (Get(key) is null)
            return;

        // The first save moves the file with the value to the backup, and the second replaces that.
        Delete(key);
        Save();
        lock (valuesGate)
            MarkChanged(WriteDelay);
        Save();
    }

    public void Erase()
    {
        lock (valuesGate)
        {
            values.Clear();
            previous.Clear();
            changed = erasePending = true;
        }
        Save();
    }

    /// <summary>
    /// Writes what has changed; true when the disk is up to date. A run of failures is logged once, and so is a run of looks
    /// and saves that meet a store which has not settled. Once the store has stopped writing for good it does nothing
    /// more, and says nothing more either. <paramref name="looking"/> for the store's own look.
    /// </summary>
    public bool Save(bool looking = false)
    {
        SavingStopCause? stop;
        string? problem, warning;
        bool unsettled, wasFailing, wasHeld;
        lock (diskGate)
        {
            lock (valuesGate)
            {
                if (closed)
                    return false;
            }
            writing = true;
            (stop, problem, warning, unsettled) = WriteChanges(looking);
            (wasHeld, meetingUnsettled) = (meetingUnsettled, unsettled);

            // Changes held back are neither a failure nor a save that went through.
            wasFailing = failing;
            if (!unsettled)
                failing = problem != null;
            writing = false;
        }

        if (stop is { } cause)
        {
            // The host's guard tells the log itself why it says no.
            if (cause == SavingStopCause.ChangedElsewhere)
            {
                Log.Error($"{file.Path} was changed by something else while the game ran; this copy of the game no longer " +
                    "saves, so as not to overwrite it.");
            }
            Prefs.ReportSavingStopped(cause);
            return false;
        }
        if (unsettled)
        {
            if (!wasHeld)
            {
                Log.Info($"{file.Path} holds no whole saved data just now, as while something else writes it; the game " +
                    "writes nothing over it until it can tell what it holds.");
            }
            return false;
        }
        if (warning != null)
            Log.Warning(warning);
        if (problem == null)
            Prefs.ReportSaved();
        if (problem != null && !wasFailing)
        {
            Log.Error($"Cannot save to {file.Path}: the disk may be full or the folder read-only. The game goes on, " +
                $"but progress is lost on closing unless saving works again. ({problem})");
            Prefs.ReportSaveFailure();
        }
        else if (problem == null && wasFailing)
        {
            Log.Info($"Saving to {file.Path} works again.");
        }

        return problem == null;
    }

    /// <summary>Saves one last time. Later changes stay in memory.</summary>
    public void Dispose()
    {
        // No look comes after this one, so what was held back is lost, and the log must say so rather than wait.
        if (!Save() && meetingUnsettled)
        {
            Log.Error($"{file.Path} still held no whole saved data as the game closed, so the changes since the last save " +
                "were not written over it.");
        }
        lock (diskGate)
        {
            lock (valuesGate)
                closed = true;
        }
        writer.Dispose();
        looker.Dispose();
    }

    /// <summary>
    /// Writes the changes, unless the store stops here for good: once the guard says no, or once something else has put other
    /// data at the store on disk, which a write would destroy; then it is closed to the disk. With nothing to write it looks
    /// all the same, so that the player hears at once of what would stop the next save. Also gives what stopped the write, if
    /// anything, what the write went well enough to only warn of, and whether what stands there has not settled, so that the
    /// changes wait for a later look. Called under the disk's lock, so that nothing comes between the asking and the write.
    /// </summary>
    (SavingStopCause? Stop, string? Problem, string? Warning, bool Unsettled) WriteChanges(bool looking)
    {
        var glance = file.Look();
        bool mustWrite;
        lock (valuesGate)
        {
            mustWrite = changed || glance is Glance.Gone;
            if (!mustWrite && glance is Glance.AsSeen)
                return default;
        }
        if (!MayWrite())
            return (Stop(SavingStopCause.GuardSaidNo), null, null, false);

        KeyValuePair<string, object>[] snapshot = [];
        var erase = false;
        if (mustWrite)
        {
            lock (valuesGate)
            {
                (snapshot, erase) = ([.. values], erasePending);
                changed = erasePending = writeScheduled = false;
            }
        }

        try
        {
            var finding = file.Judge(looking);
            if (finding is Finding.Other)
                return (Stop(SavingStopCause.ChangedElsewhere), null, null, false);
            if (finding is Finding.Unsettled)
            {
                // Not scheduled again: the store's next look writes them, once it can tell what stands there.
                lock (valuesGate)
                    (changed, erasePending) = (changed || mustWrite, erasePending || erase);
                return (null, null, null, true);
            }
            if (!mustWrite)
                return default;
            if (erase)
                file.Erase();
            return (null, null, file.Write(snapshot), false);
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            if (mustWrite)
            {
                lock (valuesGate)
                {
                    erasePending |= erase;
                    MarkChanged(RetryDelay);
                }
            }
            return (null, failure.Message, null, false);
        }
    }

    /// <summary>
    /// The look every few real seconds: saves, and asks the host's guard where that save did not and nothing else has since
    /// the last look, so that the guard is asked as often while nothing is written. Once it says no the store stops at once.
    /// </summary>
    public void Look()
    {
        Save(looking: true);
        lock (diskGate)
        {
            lock (valuesGate)
            {
                if (closed)
                    return;
            }
            var stop = !guardAsked && !MayWrite();
            guardAsked = false;
            if (!stop)
                return;
            Stop(SavingStopCause.GuardSaidNo);
        }
        Prefs.ReportSavingStopped(SavingStopCause.GuardSaidNo);
    }

    /// <summary>Asks the host's guard, under the disk's lock.</summary>
    bool MayWrite()
    {
        guardAsked = true;
        return Prefs.WriteGuard?.Invoke() != false;
    }

    SavingStopCause Stop(SavingStopCause cause)
    {
        lock (valuesGate)
            (closed, writeScheduled) = (true, false);
        return cause;
    }

    // Further changes do not push the write back, or a value that changes every frame would never be saved.
    void MarkChanged(TimeSpan writeAfter)
    {
        changed = true;
        if (writeScheduled || closed)
            return;
        writeScheduled = true;
        changedAt = Time.RealSeconds;
        writer.Change(writeAfter, Timeout.InfiniteTimeSpan);
    }
}
