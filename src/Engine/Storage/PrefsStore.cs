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
    // a value would show, and asks the host's guard where its own save has not. Real seconds, on the store's clock, so that
    // it looks while the game is minimised too, off the frame loop, which it must not cost a byte.
    internal static readonly TimeSpan LookDelay = TimeSpan.FromSeconds(3);

    // Two looks find a file with no whole store settled only where they come as far apart as the timer's looks, but for what
    // its ticks wander by, in real time: a writer halfway through would have moved on by then. A process that was stopped
    // makes its looks back to back on resuming.
    static readonly TimeSpan Settling = LookDelay - TimeSpan.FromSeconds(0.5);

    // How long the close looks again at a file with no whole store, an editor's save in place taking milliseconds, and how
    // often. Real time, since it waits for another writer; a slow folder makes the looks fewer, not the wait longer.
    static readonly TimeSpan CloseLookTime = TimeSpan.FromSeconds(2), CloseLookDelay = TimeSpan.FromSeconds(0.1);

    readonly Lock valuesGate = new(), diskGate = new();
    readonly Dictionary<string, object> values, previous;
    readonly PrefsFile file;
    readonly System.Threading.Timer writer;
    readonly ITimer looker;
    bool changed, erasePending, writeScheduled;
    volatile bool writing, failing;
    double changedAt;

    // Where saving stands; changed under both locks, so that either serves to read it.
    Standing standing;

    public PrefsStore(string folder, List<string> warnings)
    {
        file = new PrefsFile(folder);
        values = file.Load(warnings);
        previous = file.Previous;
        writer = new System.Threading.Timer(_ => Save());
        var firstLook = Prefs.LooksOnItsTimer ? LookDelay : Timeout.InfiniteTimeSpan;
        looker = Prefs.Clock.CreateTimer(_ => Look(), null, firstLook, LookDelay);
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
    public bool Save() => Saving() is { Held: null, Failure: null, Refused: false };

    /// <summary>
    /// The look every few real seconds: a save, whose wait tells the player of a file with no whole store once this look finds
    /// the very file that the look a look's interval before it found, since a writer halfway through would have moved on by
    /// then. It asks the host's guard where its save did not, and stops the store at once where it says no.
    /// </summary>
    public void Look() => Saving(Prefs.Clock.GetTimestamp());

    /// <summary>
    /// Saves one last time, and then takes nothing more to disk; later changes stay in memory. A file with no whole store in
    /// the store's place may be an editor's save in place, which takes a moment, so the close looks again for a little while
    /// before it leaves the changes unwritten, and says so.
    /// </summary>
    public void Dispose()
    {
        // No timed look may come within the close's wait, to tell the player of a file that the close then writes over.
        looker.DisposeAsync().AsTask().Wait();

        // A store that the guard has stopped saves nothing, so it waits for nothing and blames nothing: the guard said why.
        var started = Prefs.Clock.GetTimestamp();
        var attempt = Saving();
        if (attempt is { Held.HoldsNoWholeStore: true })
            Log.Info($"{file.Path} holds no whole saved data as the game closes; the game looks again for a moment.");
        while (attempt is { Held.HoldsNoWholeStore: true } && Prefs.Clock.GetElapsedTime(started) < CloseLookTime)
        {
            Prefs.Sleep(CloseLookDelay);
            attempt = Saving();
        }
        bool lost;
        lock (diskGate)
        {
            lock (valuesGate)
                (lost, standing) = (attempt is { Held: not null } && (changed || erasePending), new(Phase.Closed));
        }
        if (lost)
        {
            Log.Error($"{file.Path} held other data than the game's as the game closed, so the changes since the last save " +
                "were not written over it.");
        }
        writer.Dispose();
    }

    /// <summary>
    /// A save, and what it came to; null where the store is stopped or closed. A look, made at the timestamp given, also asks
    /// the guard where the save did not, and counts towards telling of a file with no whole store.
    /// </summary>
    Attempt? Saving(long? lookedAt = null)
    {
        Attempt attempt;
        (Phase Was, Phase Now, bool WasFailing) news;
        lock (diskGate)
        {
            if (standing.Phase >= Phase.Stopped)
                return null;
            news.WasFailing = failing;
            attempt = Try();
            if (lookedAt is not null && !attempt.AskedGuard && !MayWrite())
                attempt = attempt with { Refused = true };
            (news.Was, news.Now) = (standing.Phase, Move(attempt, lookedAt).Phase);
        }
        TellWait(news.Was, news.Now);
        if (attempt is { Refused: false, Held: null })
            TellSave(attempt, news.WasFailing);
        return attempt;
    }

    /// <summary>
    /// Asks the guard, and writes the changes where the store's own entries, or nothing, stand in its place. With nothing to
    /// write it asks and judges all the same where the entry there is not as the store left it, so that a store that has gone
    /// is written again and the player hears at once of what would hold the next write back. Under the disk's lock, so that
    /// nothing comes between the asking, the judging and the write.
    /// </summary>
    Attempt Try()
    {
        writing = true;
        var attempt = WriteChanges();

        // Changes that wait are neither a failure nor a save that went through.
        if (attempt is { Held: null, Refused: false })
            failing = attempt.Failure != null;
        writing = false;
        return attempt;
    }

    Attempt WriteChanges()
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
                return new() { Refused = true, AskedGuard = true };
            var found = file.Judge();
            if (found is not { Kind: not EntryKind.Nothing } held)
                return new() { Warning = mustWrite || found is not null ? Write() : null, AskedGuard = true };

            // Not scheduled again: a later save or look writes them, once the store's own entries stand there again.
            lock (valuesGate)
            {
                writeScheduled = false;
                writer.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            }
            return new() { Held = held, AskedGuard = true };
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            return new() { Failure = failure, AskedGuard = true };
        }
    }

    /// <summary>
    /// Moves where saving stands by what a save or look came to: the guard's no stops it for good; a failure moves nothing;
    /// something else's data holds it back, told at once, but a file with no whole store only where a look finds what the
    /// look a look's interval before it found; anything else lets it go on.
    /// </summary>
    Standing Move(Attempt attempt, long? lookedAt)
    {
        var was = standing;
        var next = attempt switch
        {
            { Refused: true } => new(Phase.Stopped),
            { Failure: not null } => was,
            { Held: null } => new(Phase.Saving),
            { Held: { HoldsNoWholeStore: true } held } when was.Phase is not Phase.Told => lookedAt switch
            {
                null => was.Phase is Phase.Unsettled ? was : new(Phase.Unsettled),
                { } at when was.Seen == held && Prefs.Clock.GetElapsedTime(was.Since, at) >= Settling => new(Phase.Told),
                { } at => new(Phase.Unsettled, held, at),
            },
            _ => new Standing(Phase.Told),
        };
        lock (valuesGate)
        {
            standing = next;
            writeScheduled &= next.Phase is not Phase.Stopped;
        }
        return next;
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

    /// <summary>Tells the log, and the player through the store's events, where saving stands now. Outside the locks.</summary>
    void TellWait(Phase was, Phase now)
    {
        if (now == was)
            return;

        // The host's guard tells the log itself why it says no.
        if (now is Phase.Stopped)
        {
            Prefs.ReportSavingStopped(SavingStopCause.GuardSaidNo);
        }
        else if (now is Phase.Told)
        {
            Log.Error($"{file.Path} was changed by something else while the game ran; this copy of the game no longer saves " +
                "while it holds other data than the game's, so as not to overwrite it.");
            Prefs.ReportSavingStopped(SavingStopCause.ChangedElsewhere);
        }
        else
        {
            Log.Info(now is Phase.Saving ? $"{file.Path} holds the game's own data again, so saving goes on." :
                $"{file.Path} holds no whole saved data just now, as while something else writes it; the game writes nothing " +
                "over it, and saves again once it holds the game's data.");
        }
    }

    /// <summary>Tells the log, and the player through the store's events, what a save that was not held back came to.</summary>
    void TellSave(Attempt attempt, bool wasFailing)
    {
        if (attempt.Warning != null)
            Log.Warning(attempt.Warning);
        if (attempt.Failure is not { } failure)
        {
            Prefs.ReportSaved();
            if (wasFailing)
                Log.Info($"Saving to {file.Path} works again.");
        }
        else if (!wasFailing)
        {
            var (reason, problem) = failure is UnseenException
                ? (SaveFailureCause.CannotTell, $"{failure.Message}, so the game cannot tell what it would write over.")
                : (SaveFailureCause.WriteRefused, $"the disk may be full or the folder read-only ({failure.Message}).");
            Log.Error($"Cannot save to {file.Path}: {problem} The game goes on, but progress is lost on closing unless saving " +
                "works again.");
            Prefs.ReportSaveFailure(reason);
        }
    }

    /// <summary>
    /// What one save came to: a write that went through, with a warning for the log, or none needed; something else's data
    /// that held it back; the file error that failed it; or the guard's no; and whether the guard was asked.
    /// </summary>
    readonly record struct Attempt(string? Warning, Footprint? Held, Exception? Failure, bool Refused, bool AskedGuard);

    /// <summary>
    /// Where saving stands: going on; waiting for a file with no whole store to go, untold, which the look at
    /// <see cref="Since"/> found as <see cref="Seen"/>, if a look has found it yet; waiting, and the player told; stopped for
    /// good by the guard; or closed.
    /// </summary>
    readonly record struct Standing(Phase Phase, Footprint? Seen = null, long Since = 0);

    enum Phase { Saving, Unsettled, Told, Stopped, Closed }

    /// <summary>Asks the host's guard, under the disk's lock.</summary>
    bool MayWrite() => Prefs.WriteGuard?.Invoke() != false;

    // Further changes do not push the write back, or a value that changes every frame would never be saved.
    void MarkChanged(TimeSpan writeAfter)
    {
        changed = true;
        if (writeScheduled || standing.Phase >= Phase.Stopped)
            return;
        writeScheduled = true;
        changedAt = Time.RealSeconds;
        writer.Change(writeAfter, Timeout.InfiniteTimeSpan);
    }
}
