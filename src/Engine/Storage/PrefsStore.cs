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

    // How often the store looks whether its file has gone, been changed by something else or put back, which no change of
    // a value would show, and asks the host's guard where no write has asked it since the last look. Real seconds, so that
    // it looks while the game is minimised too, off the frame loop, which it must not cost a byte.
    static readonly TimeSpan LookDelay = TimeSpan.FromSeconds(3);

    // How long the close looks again at a file with no whole store, an editor's save in place taking milliseconds, and how
    // often. Real time, since it waits for another writer; a slow folder makes the looks fewer, not the wait longer.
    const double CloseLookSeconds = 2;
    static readonly TimeSpan CloseLookDelay = TimeSpan.FromSeconds(0.1);

    readonly Lock valuesGate = new(), diskGate = new();
    readonly Dictionary<string, object> values, previous;
    readonly PrefsFile file;
    readonly System.Threading.Timer writer, looker;
    bool changed, erasePending, writeScheduled, closed, guardAsked;
    volatile bool writing, failing;
    double changedAt;

    // Something else's data that the last save or look found in the store's place, which no write may destroy, and what the
    // last look found there; null while the store's own entries, or nothing, stand there. Whether the player has been told
    // that saving waits, since it last went on. All under the disk's lock.
    Footprint? foreign, looked;
    bool told;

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
    /// Writes what has changed; true when the disk is up to date. Where something else's data stands in the store's place,
    /// nothing is written and the changes wait: the first save or look that finds the store's own entries there again, or
    /// nothing at all, writes them. A run of failures is logged once, and so is a run of saves that wait. Once the guard has
    /// said no it does nothing more, and says nothing more either.
    /// </summary>
    public bool Save()
    {
        Outcome outcome;
        lock (diskGate)
        {
            lock (valuesGate)
            {
                if (closed)
                    return false;
            }
            writing = true;
            outcome = WriteChanges() with { WasFailing = failing };

            // Changes that wait are neither a failure nor a save that went through.
            if (!outcome.Waits)
                failing = outcome.Problem != null;
            writing = false;
        }
        Tell(outcome);
        return outcome is { Stop: null, Problem: null, Waits: false };
    }

    /// <summary>
    /// The look every few real seconds: saves, so that changes that wait are written as soon as the store's own entries stand
    /// in its place again; tells the player of a file with no whole store once this look finds the very file that the look
    /// before it found, since a writer halfway through would have moved on by then; and asks the host's guard where no write
    /// has since the last look, so that it is asked as often while nothing is written. Once the guard says no the store stops
    /// at once.
    /// </summary>
    public void Look()
    {
        Save();
        bool settled, guardSaidNo;
        lock (diskGate)
        {
            lock (valuesGate)
            {
                if (closed)
                    return;
            }
            settled = !told && foreign is { HoldsNoWholeStore: true } && foreign == looked;
            (looked, told) = (foreign, told || settled);
            guardSaidNo = !guardAsked && !MayWrite();
            guardAsked = false;
            if (guardSaidNo)
                Stop();
        }
        if (settled)
            TellChangedElsewhere();
        if (guardSaidNo)
            Prefs.ReportSavingStopped(SavingStopCause.GuardSaidNo);
    }

    /// <summary>
    /// Saves one last time, and then takes nothing more to disk; later changes stay in memory. A file with no whole store in
    /// the store's place may be an editor's save in place, which takes a moment, so the close looks again for a little while
    /// before it leaves the changes unwritten, and says so.
    /// </summary>
    public void Dispose()
    {
        // No timed look may come within the close's wait, to tell the player of a file that the close then writes over.
        using (var looksDone = new ManualResetEvent(false))
        {
            if (looker.Dispose(looksDone))
                looksDone.WaitOne();
        }

        Save();

        // A store that the guard has stopped has nothing to wait for, and nothing to say: the guard has said why.
        var deadline = Time.RealSeconds + CloseLookSeconds;
        while (!IsClosed() && Time.RealSeconds < deadline && Foreign() is { HoldsNoWholeStore: true })
        {
            Prefs.Sleep(CloseLookDelay);
            Save();
        }
        bool lost;
        lock (diskGate)
        {
            lock (valuesGate)
            {
                lost = !closed && foreign != null && (changed || erasePending);
                closed = true;
            }
        }
        if (lost)
        {
            Log.Error($"{file.Path} held other data than the game's as the game closed, so the changes since the last save " +
                "were not written over it.");
        }
        writer.Dispose();
    }

    bool IsClosed()
    {
        lock (valuesGate)
            return closed;
    }

    Footprint? Foreign()
    {
        lock (diskGate)
            return foreign;
    }

    /// <summary>
    /// Asks the guard, and writes the changes where the store's own entries, or nothing, stand in its place. With nothing to
    /// write it asks and judges all the same where a glance shows a change, so that the player hears at once of what would
    /// hold the next save back. Called under the disk's lock, so that nothing comes between the asking, the judging and the
    /// write.
    /// </summary>
    Outcome WriteChanges()
    {
        try
        {
            var glance = file.Peek();
            bool mustWrite;
            lock (valuesGate)
            {
                mustWrite = changed || glance is Glance.Gone;
                if (!mustWrite && glance is Glance.AsSeen)
                    return default;
            }

            // Asked first, since another copy of the game that has taken the folder over explains what stands there.
            if (!MayWrite())
            {
                Stop();
                return new() { Stop = SavingStopCause.GuardSaidNo };
            }
            if (file.Judge() is { } found)
            {
                // Not scheduled again: a later save or look writes them, once the store's own entries stand there again.
                lock (valuesGate)
                {
                    writeScheduled = false;
                    writer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
                }
                var tells = !told && !found.HoldsNoWholeStore;
                var outcome = new Outcome { Waits = true, BeginsWaiting = foreign is null, Tells = tells };
                (foreign, told) = (found, told || tells);
                return outcome;
            }

            var wentOn = foreign is not null;
            (foreign, looked, told) = (null, null, false);
            return mustWrite ? new() { Warning = Write(), WentOn = wentOn } : new() { WentOn = wentOn };
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            return new()
            {
                Problem = failure is UnseenException
                    ? $"{failure.Message}, so the game cannot tell what it would write over."
                    : $"the disk may be full or the folder read-only ({failure.Message}).",
            };
        }
    }

    /// <summary>
    /// Writes the values as they stand, and what an erase left to do; a warning for the log, or null. Where that fails, the
    /// changes are tried again a little later.
    /// </summary>
    string? Write()
    {
        KeyValuePair<string, object>[] snapshot;
        bool erase;
        lock (valuesGate)
        {
            (snapshot, erase) = ([.. values], erasePending);
            changed = erasePending = writeScheduled = false;
        }
        try
        {
            if (erase)
                file.Erase();
            return file.Write(snapshot);
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            lock (valuesGate)
            {
                erasePending |= erase;
                MarkChanged(RetryDelay);
            }
            throw;
        }
    }

    /// <summary>Tells the log, and the player through the store's events, what a save came to. Outside the locks.</summary>
    void Tell(Outcome outcome)
    {
        // The host's guard tells the log itself why it says no.
        if (outcome.Stop is { } cause)
            Prefs.ReportSavingStopped(cause);
        if (outcome.BeginsWaiting && !outcome.Tells)
        {
            Log.Info($"{file.Path} holds no whole saved data just now, as while something else writes it; the game writes " +
                "nothing over it, and saves again once it holds the game's data.");
        }
        if (outcome.Tells)
            TellChangedElsewhere();
        if (outcome.Stop is not null || outcome.Waits)
            return;

        if (outcome.WentOn)
            Log.Info($"{file.Path} holds the game's own data again, so saving goes on.");
        if (outcome.Warning != null)
            Log.Warning(outcome.Warning);
        if (outcome.Problem == null)
            Prefs.ReportSaved();
        if (outcome.Problem != null && !outcome.WasFailing)
        {
            Log.Error($"Cannot save to {file.Path}: {outcome.Problem} The game goes on, but progress is lost on closing " +
                "unless saving works again.");
            Prefs.ReportSaveFailure();
        }
        else if (outcome.Problem == null && outcome.WasFailing)
        {
            Log.Info($"Saving to {file.Path} works again.");
        }
    }

    void TellChangedElsewhere()
    {
        Log.Error($"{file.Path} was changed by something else while the game ran; this copy of the game no longer saves " +
            "while it holds other data than the game's, so as not to overwrite it.");
        Prefs.ReportSavingStopped(SavingStopCause.ChangedElsewhere);
    }

    /// <summary>
    /// What one save came to: the guard's no; a failure, for the log; something else's data that the changes wait on, whether
    /// the wait begins here and whether the player is to hear of it now; or, where the save went through, whether it ended a
    /// wait, and what it went well enough to only warn of.
    /// </summary>
    readonly record struct Outcome(
        SavingStopCause? Stop,
        string? Problem,
        string? Warning,
        bool Waits,
        bool BeginsWaiting,
        bool Tells,
        bool WentOn,
        bool WasFailing);

    /// <summary>Asks the host's guard, under the disk's lock.</summary>
    bool MayWrite()
    {
        // The guard leaves some of its work to asks off the frame loop, which the look makes where no other such ask has.
        guardAsked |= !MainThread.IsCurrent;
        return Prefs.WriteGuard?.Invoke() != false;
    }

    void Stop()
    {
        lock (valuesGate)
            (closed, writeScheduled) = (true, false);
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
