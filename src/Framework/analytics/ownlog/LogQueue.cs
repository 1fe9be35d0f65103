using DozoriZorurova.Diagnostics;

namespace DozoriZorurova.AnalyticsSkelt;

/// <summary>
/// The records that wait for the log server, kept on disk. Calls come from the main thread and are carried out in order in the
/// background; the first one opens the file. None fails: a damaged file is set aside and a new one begun, and while the disk
/// refuses, the queue counts as empty. A call that fails loses no record: one given to it waits in memory, as many as
/// the queue keeps at most, and is stored before the work of each later call and at the close; and the open files are kept
/// with all that they hold, those that gave way at their paths put back at the next write that can put them back, and only
/// the close or damage lets go of them.
/// </summary>
public sealed class LogQueue(string path, string collectionName) : IDisposable
{
    const string DamagedSuffix = ".damaged";

    static readonly TimeSpan ClosingTimeout = TimeSpan.FromSeconds(3);

    readonly BackgroundWorker worker = new("Log queue");
    bool isUsed;

    // These belong to the worker's thread.
    readonly List<LogSchema> unstored = [];
    LogTable? table;
    bool isFailing;

    public bool IsClosed { get; private set; }

    /// <summary>False once a batch has emptied the queue, until a record waits again. It spares idle queries.</summary>
    public bool MayHaveWaiting { get; private set; } = true;

    /// <summary>
    /// Every file that the records of a queue at this path may be in, as they stand now: the copies that gave way to the
    /// queue's own files are among them, since those may hold its records too.
    /// </summary>
    public static string[] FilesOf(string path) =>
    [
        .. new[] { path, LogTable.JournalOf(path) }.SelectMany(file => (string[])
            [file, NoLink.DraftOf(file), .. PutBack.SetAsideBeside(file)]),
        path + DamagedSuffix,
    ];

    public void Add(LogSchema record)
    {
        MayHaveWaiting = true;
        _ = Run(_ => true, false, record);
    }

    /// <summary>Puts a taken record back, with one more failed try.</summary>
    public void MarkFailed(LogSchema record)
    {
        MayHaveWaiting = true;
        Change(table => table.Update(record with { State = LogState.FAILURE, TryCount = record.TryCount + 1 }));
    }

    public void Delete(LogSchema record) => Change(table => table.Delete(record.LogSchemaId));

    public Task<int> DeleteOlderThan(DateTime moment) => Run(table => table.DeleteOlderThan(moment), 0);

    public Task<int> ResetSending() => Run(table => table.ResetSending(), 0);

    /// <summary>Each record taken stays out of later batches until it is deleted or marked as failed.</summary>
    public async Task<List<LogSchema>> TakeWaiting(int limit)
    {
        MayHaveWaiting = false;
        var taken = await Run(table => table.TakeWaiting(limit), []);
        MayHaveWaiting |= taken.Count == limit;
        return taken;
    }

    /// <summary>Waits a short while for the outstanding writes, and stores what waits in memory. Later calls do nothing.</summary>
    public void Dispose()
    {
        if (isUsed && !IsClosed)
            worker.Run(Close).Wait(ClosingTimeout);
        IsClosed = true;
    }

    void Change(Action<LogTable> change) => _ = Run(table =>
    {
        change(table);
        return true;
    }, false);

    Task<T> Run<T>(Func<LogTable, T> query, T fallback, LogSchema? adding = null)
    {
        isUsed = true;
        return IsClosed ? Task.FromResult(fallback) : worker.Run(() =>
        {
            if (adding is not null)
                Hold(adding);
            return Attempt(query, fallback);
        });
    }

    // A record waits here until a call stores it. While the disk refuses for long, the oldest go first, as they would in the
    // table, so that memory stays bounded.
    void Hold(LogSchema record)
    {
        unstored.Add(record);
        if (unstored.Count > LogTable.Capacity)
            unstored.RemoveAt(0);
    }

    bool Close()
    {
        if (unstored.Count > 0)
            Attempt(_ => true, false);
        if (unstored.Count > 0)
            Debugger.Warning($"The log queue closes with {unstored.Count} records that could not be stored in {path}.");
        return Release();
    }

    T Attempt<T>(Func<LogTable, T> query, T fallback)
    {
        try
        {
            var result = RunOnSoundFile(table =>
            {
                unstored.ForEach(table.Insert);
                return query(table);
            });
            unstored.Clear();

            // The library leaves what it wrote to the system; each call that wrote ends with it on the disk.
            table!.Flush();
            isFailing = false;
            return result;
        }
        catch (Exception failure)
        {
            if (!isFailing)
                Debugger.Warning($"The log queue cannot use {path}: {failure.Message}");
            isFailing = true;
            Rest();
            return fallback;
        }
    }

    T RunOnSoundFile<T>(Func<LogTable, T> query)
    {
        try
        {
            return query(table ??= new LogTable(path, collectionName));
        }
        catch (Exception failure) when ((failure is EndOfStreamException || !FileErrors.IsFileError(failure))
            && table?.HasRefusedAWrite is not true)
        {
            // Damage shows as almost any exception, and perhaps only when the bad page is first read. So does a write that the
            // disk refused, in the library's later calls, but that file is sound up to the refusal and opens again as it was.
            Release();
            File.Move(path, path + DamagedSuffix, overwrite: true);
            File.Delete(LogTable.JournalOf(path));
            Debugger.Warning($"The log queue {path} was damaged and has been set aside. {failure.Message}");
            return query(table = new LogTable(path, collectionName));
        }
    }

    // The library's engine is of no more use after a failure, but the files may hold records that no path leads to.
    void Rest()
    {
        try
        {
            table?.Rest();
        }
        catch (Exception failure)
        {
            Debugger.Verbose($"The log queue's engine did not close cleanly: {failure.Message}");
        }
    }

    /// <summary>False when the file did not close in good order. Its journal mends that at the next opening.</summary>
    bool Release()
    {
        var open = table;
        table = null;
        try
        {
            open?.Dispose();
            return true;
        }
        catch (Exception failure)
        {
            Debugger.Verbose($"The log queue did not close cleanly: {failure.Message}");
            return false;
        }
    }
}
