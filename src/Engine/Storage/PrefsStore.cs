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

    readonly Lock valuesGate = new(), diskGate = new();
    readonly Dictionary<string, object> values, previous;
    readonly PrefsFile file;
    readonly System.Threading.Timer writer;
    bool changed, erasePending, writeScheduled, closed;
    volatile bool writing, failing;
    double changedAt;

    public PrefsStore(string folder, List<string> warnings)
    {
        file = new PrefsFile(folder);
        values = file.Load(warnings);
        previous = file.Previous;
        writer = new System.Threading.Timer(_ => Save());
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

    /// <summary>Writes what has changed; true when the disk is up to date. A run of failures is logged once.</summary>
    public bool Save()
    {
        string? news, problem = null, warning = null;
        bool refused, wasFailing = false;
        lock (diskGate)
        {
            refused = Refused(out news);
            if (!refused)
            {
                writing = true;
                (problem, warning) = WriteChanges();
                (wasFailing, failing) = (failing, problem != null);
                writing = false;
            }
        }

        if (refused)
        {
            if (news != null)
                Log.Error(news);
            Prefs.ReportSavingStopped();
            return false;
        }
        if (warning != null)
            Log.Warning(warning);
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
        Save();
        lock (diskGate)
        {
            lock (valuesGate)
                closed = true;
        }
        writer.Dispose();
    }

    /// <summary>
    /// Whether the store has just stopped writing, and what to log of it where the host's guard has not told the log itself.
    /// It stops once the guard says no, or once another writer has been at the store on disk since this one last read or
    /// wrote it; then it is closed to the disk. Asked under the disk's lock, so that nothing comes between the ask and the
    /// write.
    /// </summary>
    bool Refused(out string? news)
    {
        news = null;
        var guard = Prefs.WriteGuard;
        lock (valuesGate)
        {
            if (!changed || closed)
                return false;
        }

        var guardSaysNo = guard?.Invoke() == false;
        if (!guardSaysNo && file.IsAsLeft)
            return false;
        if (!guardSaysNo)
        {
            news = $"{file.Path} has been written by something else since this copy of the game last read or wrote it; this " +
                "one no longer saves, so as not to overwrite it.";
        }

        lock (valuesGate)
            (closed, writeScheduled) = (true, false);
        return true;
    }

    /// <summary>What stopped the write, if anything; and what the write went well enough to only warn of.</summary>
    (string? Problem, string? Warning) WriteChanges()
    {
        KeyValuePair<string, object>[] snapshot;
        bool erase;
        lock (valuesGate)
        {
            if (!changed || closed)
                return (null, null);
            (snapshot, erase) = ([.. values], erasePending);
            changed = erasePending = writeScheduled = false;
        }

        try
        {
            if (erase)
                file.Erase();
            return (null, file.Write(snapshot));
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            lock (valuesGate)
            {
                erasePending |= erase;
                MarkChanged(RetryDelay);
            }
            return (failure.Message, null);
        }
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
