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
    // a value would show, and asks the host's guard where nothing off the frame loop has since the last look. Real seconds,
    // so that it looks while the game is minimised too, off the frame loop, which it must not cost a byte.
    static readonly TimeSpan LookDelay = TimeSpan.FromSeconds(3);

    // How long the close looks again at a file with no whole store, an editor's save in place taking milliseconds, and how
    // often. Real time, since it waits for another writer; a slow folder makes the looks fewer, not the wait longer.
    static readonly TimeSpan CloseLookTime = TimeSpan.FromSeconds(2), CloseLookDelay = TimeSpan.FromSeconds(0.1);

    readonly Lock valuesGate = new(), diskGate = new();
    readonly Dictionary<string, object> values, previous;
    readonly PrefsFile file;
    readonly System.Threading.Timer writer, looker;
    bool changed, erasePending, writeScheduled, closed, guardAsked;
    volatile bool writing, failing;
    double changedAt;

    // How far saving has got with something else's data in the store's place, and what the last look found there where it
    // was not the store's own, for the rule that two looks in a row must find a file with no whole store alike before the
    // player hears of it. Under the disk's lock.
    Waiting waiting;
    Footprint? looked;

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
    /// nothing is written and the changes wait for a save or look that finds the store's own entries there, or nothing. A
    /// run of failures is logged once, and so is a wait. Once the guard has said no it does nothing, and says nothing.
    /// </summary>
    public bool Save() => Saving() is { Stop: null, Failure: null, Held: null };

    /// <summary>
    /// The look every few real seconds: a save, whose wait tells the player of a file with no whole store once this look finds
    /// the very file that the look before it found, since a writer halfway through would have moved on by then. It asks the
    /// host's guard where nothing off the frame loop has since the last look, and stops the store at once where it says no.
    /// </summary>
    public void Look()
    {
        Outcome outcome;
        lock (diskGate)
        {
            // Only what holds the disk's lock closes the store.
            if (closed)
                return;
            outcome = Attempt();
            var settled = outcome.Held == looked;
            looked = outcome.Held;
            if (!guardAsked && !MayWrite())
                outcome = outcome with { Stop = Stop() };
            guardAsked = false;
            outcome = outcome with { Became = Wait(outcome, settled) };
        }
        Tell(outcome);
    }

    /// <summary>
    /// Saves one last time, and then takes nothing more to disk; later changes stay in memory. A file with no whole store in
    /// the store's place may be an editor's save in place, which takes a moment, so the close looks again for a little while
    /// before it leaves the changes unwritten, and says so.
    /// </summary>
    public void Dispose()
    {
        // No timed look may come within the close's wait, to tell the player of a file that the close then writes over.
        using var looksDone = new ManualResetEvent(false);
        if (looker.Dispose(looksDone))
            looksDone.WaitOne();

        // A store that the guard has stopped saves nothing, so it waits for nothing and blames nothing: the guard said why.
        var started = Prefs.CloseClock.GetTimestamp();
        var outcome = Saving();
        while (outcome is { Held.HoldsNoWholeStore: true } && Prefs.CloseClock.GetElapsedTime(started) < CloseLookTime)
        {
            Prefs.Sleep(CloseLookDelay);
            outcome = Saving();
        }
        bool lost;
        lock (diskGate)
        {
            lock (valuesGate)
                (lost, closed) = (outcome is { Held: not null } && (changed || erasePending), true);
        }
        if (lost)
        {
            Log.Error($"{file.Path} held other data than the game's as the game closed, so the changes since the last save " +
                "were not written over it.");
        }
        writer.Dispose();
    }

    /// <summary>A save, and what it came to; null where the store is closed.</summary>
    Outcome? Saving()
    {
        Outcome outcome;
        lock (diskGate)
        {
            if (closed)
                return null;
            outcome = Attempt();
            outcome = outcome with { Became = Wait(outcome, settled: false) };
        }
        Tell(outcome);
        return outcome;
    }

    /// <summary>
    /// Asks the guard, and writes the changes where the store's own entries, or nothing, stand in its place. With nothing to
    /// write it asks and judges all the same where the entry there is not as the store left it, so that a store that has gone
    /// is written again and the player hears at once of what would hold the next write back. Under the disk's lock, so that
    /// nothing comes between the asking, the judging and the write.
    /// </summary>
    Outcome Attempt()
    {
        writing = true;
        var outcome = WriteChanges() with { WasFailing = failing };

        // Changes that wait are neither a failure nor a save that went through.
        if (outcome.Held is null)
            failing = outcome.Failure != null;
        writing = false;
        return outcome;
    }

    Outcome WriteChanges()
    {
        try
        {
            bool mustWrite;
            lock (valuesGate)
                mustWrite = changed;
            if (!mustWrite && file.IsAsLeft())
                return default;

            // Asked first, since another copy of the game that has taken the folder over explains what stands there.
            if (!MayWrite())
                return new() { Stop = Stop() };
            var found = file.Judge();
            if (found is not { Kind: not EntryKind.Nothing } held)
                return mustWrite || found is not null ? new() { Warning = Write() } : default;

            // Not scheduled again: a later save or look writes them, once the store's own entries stand there again.
            lock (valuesGate)
            {
                writeScheduled = false;
                writer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            }
            return new() { Held = held };
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            return new() { Failure = failure };
        }
    }

    /// <summary>
    /// Moves the wait on by what a save or look came to, and gives its new state where it changed. Other values are told at
    /// once, a file with no whole store only where <paramref name="settled"/>; a failure or a stop moves nothing.
    /// </summary>
    Waiting? Wait(Outcome outcome, bool settled)
    {
        if (outcome.Stop is not null || outcome.Failure is not null)
            return null;
        var was = waiting;
        waiting = outcome.Held switch
        {
            null => Waiting.No,
            { HoldsNoWholeStore: true } when was is not Waiting.Told && !settled => Waiting.Untold,
            _ => Waiting.Told,
        };
        return waiting == was ? null : waiting;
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
        if (outcome.Became is Waiting.Told)
        {
            Log.Error($"{file.Path} was changed by something else while the game ran; this copy of the game no longer saves " +
                "while it holds other data than the game's, so as not to overwrite it.");
            Prefs.ReportSavingStopped(SavingStopCause.ChangedElsewhere);
        }
        else if (outcome.Became is { } wait)
        {
            Log.Info(wait is Waiting.No ? $"{file.Path} holds the game's own data again, so saving goes on." :
                $"{file.Path} holds no whole saved data just now, as while something else writes it; the game writes nothing " +
                "over it, and saves again once it holds the game's data.");
        }
        if (outcome.Stop is not null || outcome.Held is not null)
            return;

        if (outcome.Warning != null)
            Log.Warning(outcome.Warning);
        if (outcome.Failure == null)
            Prefs.ReportSaved();
        if (outcome.Failure is { } failure && !outcome.WasFailing)
        {
            var (reason, problem) = failure is UnseenException
                ? (SaveFailureCause.CannotTell, $"{failure.Message}, so the game cannot tell what it would write over.")
                : (SaveFailureCause.WriteRefused, $"the disk may be full or the folder read-only ({failure.Message}).");
            Log.Error($"Cannot save to {file.Path}: {problem} The game goes on, but progress is lost on closing unless saving " +
                "works again.");
            Prefs.ReportSaveFailure(reason);
        }
        else if (outcome.Failure == null && outcome.WasFailing)
        {
            Log.Info($"Saving to {file.Path} works again.");
        }
    }

    /// <summary>
    /// What one save or look came to: the guard's no; the file error that failed it; something else's data that held the
    /// changes back; the wait's new state where it changed; or what a write that went through went well enough to only warn
    /// of.
    /// </summary>
    readonly record struct Outcome(
        SavingStopCause? Stop, Exception? Failure, string? Warning, Footprint? Held, Waiting? Became, bool WasFailing);

    /// <summary>Whether a write is held back by something else's data, and if so whether the player has been told.</summary>
    enum Waiting { No, Untold, Told }

    /// <summary>Asks the host's guard, under the disk's lock.</summary>
    bool MayWrite()
    {
        // The guard leaves some of its work to asks off the frame loop, which the look makes where no other such ask has.
        guardAsked |= !MainThread.IsCurrent;
        return Prefs.WriteGuard?.Invoke() != false;
    }

    /// <summary>Closes the store to the disk for good, as the guard's no does; under the disk's lock.</summary>
    SavingStopCause Stop()
    {
        lock (valuesGate)
            (closed, writeScheduled) = (true, false);
        return SavingStopCause.GuardSaidNo;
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
