using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Dorovi.Engine.Storage;

/// <summary>
/// The preference store on disk: "prefs.json", its previous good copy "prefs.json.bak", its draft "prefs.json.tmp", and
/// damaged copies, which are set aside as <see cref="SetAsideCopies"/> and never overwritten. Those are all its own files.
/// </summary>
sealed class PrefsFile(string folder)
{
    const string Name = "prefs.json";

    // Many times what the game's own data takes. A larger file is none of ours, and reading it could take more memory than
    // there is; beyond 2 GiB it cannot be read at all.
    const long LargestFile = 64L << 20;

    // Earlier versions kept a server's reply of up to 32 MiB, which the store's escapes could double. A copy as large as that
    // is read only when no other copy can be: the records in it are worth the memory.
    const long LargestEarlierFile = 256L << 20;

    // The least that another layout of the store may take before it counts as other data unread: an editor's indents or
    // escapes make a file longer, but not by so much.
    const long LargestEdited = 1L << 20;

    readonly SetAsideCopies setAside = new(System.IO.Path.Combine(folder, Name));

    // Whether removing old set-aside copies failed at the last save, so that a run of failures is told once.
    bool pruneFailing;

    // What this store last left at its path, and the entry's status as the system recorded it when it was last found to hold
    // that, so that a look at an entry that is as it was reads nothing. Null where it could not be read at the start; the
    // status is null after each write, until a judgement checks what the write left by what the file holds.
    (Footprint What, EntryStatus? Status)? left;

    public string Path { get; } = System.IO.Path.Combine(folder, Name);

    /// <summary>Opens the store's file to judge what it holds. Tests put something else in its place here, as anyone could.</summary>
    internal static Func<string, OpenOptions, SafeFileHandle> Opening { get; set; } = SystemFiles.Open;

    /// <summary>
    /// The values of the previous good copy as <see cref="Load"/> found them, whatever the store's own saves have done to
    /// that copy since. Empty when there is none.
    /// </summary>
    public Dictionary<string, object> Previous { get; private set; } = [];

    string BackupPath => Path + ".bak";

    string DraftPath => Path + ".tmp";

    /// <summary>
    /// Reads the newest copy, or gives an empty store. A copy that is not whole is set aside, and so is a folder in the
    /// place of a copy or of the draft, which would stop every save. Each value that the newest copy lost is taken from
    /// the older copy where that can be read; when the newest copy cannot be read at all, the older one serves. Never
    /// throws; says what went wrong instead.
    /// </summary>
    public Dictionary<string, object> Load(List<string> warnings)
    {
        var latest = CopyReading.Of(Path, LargestFile);
        var backup = CopyReading.Of(BackupPath, LargestFile);
        var plan = Choose(latest, backup, LastResort(latest, backup));

        foreach (var path in FoldersInTheWay())
            warnings.Add($"{path} is a folder and {setAside.TryMove(path)}.");
        foreach (var copy in plan.SetAside)
        {
            var state = copy.IsFolder ? "is a folder" : "is damaged";
            var trouble = copy.Trouble is null ? "" : " " + copy.Trouble;
            warnings.Add($"{copy.Path} {state} and {setAside.TryMove(copy.Path)}.{trouble}");
        }
        warnings.AddRange(plan.Warnings);
        Previous = plan.Previous;
        try
        {
            left = Standing(Path, LargestFile);
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            left = null;
        }
        return plan.Values;
    }

    /// <summary>
    /// Whether the entry at the store's path is the very one last found to hold what this store left there, unchanged since,
    /// as the system's status of it tells; reads and allocates nothing. True where nothing could be read at the start, which
    /// leaves nothing to judge by.
    /// </summary>
    public bool IsAsLeft()
    {
        if (left is not { } before)
            return true;
        return before.Status is { } then && SystemFiles.Status(Path, followLink: false) is { } now && now == then &&
            (now.Kind is EntryKind.Nothing || now.Version is { } version && version == then.Version);
    }

    /// <summary>
    /// What stands at the store's path, where a write must reckon with it: null where it holds what this store left there;
    /// otherwise nothing at all, even where the folder has gone, which is free to be written again, or something else's
    /// data, which a write would destroy. A file is judged by the entries that it holds: the same entries holding the same,
    /// each text as its owner reads it, in any layout or order and in a new file too, as a backup or sync tool or an editor
    /// leaves them, are still this store's. A link is not followed, and counts by where it leads; it, or any other entry than
    /// a file, is something else's, and so is a file that holds no whole store, or other values, or is too large to be one.
    /// Judged afresh each time, so that the store's own entries put back are its own again at once. Null where this store
    /// could not read what it found at the start.
    /// </summary>
    /// <exception cref="IOException">What stands there cannot be read; that never counts as nothing.</exception>
    /// <exception cref="UnauthorizedAccessException">The same, where it may not be read.</exception>
    public Footprint? Judge()
    {
        if (left is not { What: var what })
            return null;

        // A file many times the store's size holds no store of ours, and is not read. One that cannot be read is no sign
        // of a full disk either, where the write then fails too.
        Footprint now;
        EntryStatus? status;
        try
        {
            (now, status) = Standing(Path, largest: Math.Max(4 * what.Length, LargestEdited));
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure) && failure is not UnseenException)
        {
            throw new UnseenException($"it cannot be read ({failure.Message.TrimEnd('.')})");
        }
        if (!now.HoldsWhat(what))
            return now;
        left = (now, status);
        return null;
    }

    /// <summary>
    /// Replaces the store; a warning for the log, or null. Throws a file error when the new copy is not in place, which then
    /// leaves what stood there before or nothing.
    /// </summary>
    public string? Write(IEnumerable<KeyValuePair<string, object>> values)
    {
        var content = PrefsFormat.Write(values);
        setAside.MoveStuck();
        var told = FoldersInTheWay().Select(path => $"{path} is a folder and {setAside.MoveNow(path)}.").ToList();
        AtomicFile.Write(Path, content, BackupPath);
        left = (Footprint.OfStore(content, values), null);

        // Only now are the records of a copy that was read as the last resort safe elsewhere. From here on a failure costs
        // room on the disk, never the save.
        try
        {
            setAside.KeepNewest();
            pruneFailing = false;
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            if (!pruneFailing)
            {
                told.Add($"Saved to {Path}, but older copies set aside beside it could not be removed; they take room until " +
                    $"a later save removes them. ({failure.Message})");
            }
            pruneFailing = true;
        }
        return told.Count > 0 ? string.Join(" ", told) : null;
    }

    /// <summary>
    /// Deletes the store and every copy of its own, and nothing else of the folder. The copies go first, so that an
    /// interruption cannot bring one back.
    /// </summary>
    public void Erase()
    {
        if (!Directory.Exists(folder))
            return;

        string[] own = [BackupPath, DraftPath, .. setAside.Paths, Path];
        foreach (var path in own)
            SetAsideCopies.Remove(path);
    }

    /// <summary>What a load comes to. <see cref="SetAside"/> lists the copies to move out of the way, in order.</summary>
    sealed record LoadPlan(
        Dictionary<string, object> Values,
        Dictionary<string, object> Previous,
        IReadOnlyList<CopyReading> SetAside,
        IReadOnlyList<string> Warnings);

    /// <summary>
    /// Chooses the values from what was read: the newest copy when it is whole; otherwise the newest that can be read, with
    /// what it lost taken from the next that can be read, and only what the log is told differs. A folder in the store's place
    /// is set aside, and so is a damaged copy unless the newest is whole: then the backup is read only for the values it
    /// holds, and its damage goes at the next save.
    /// </summary>
    static LoadPlan Choose(CopyReading latest, CopyReading backup, IReadOnlyList<CopyReading> lastResort)
    {
        var previous = backup.Reading is { } held ? new Dictionary<string, object>(held.Values) : [];
        CopyReading[] folders = latest.IsFolder ? [latest] : [];
        if (latest.Reading is { IsWhole: true } whole)
            return new(whole.Values, previous, folders, []);

        CopyReading[] setAside = [.. folders, .. new[] { latest, backup }.Where(copy => copy.IsDamaged)];
        PrefsReading[] readable =
            [.. new[] { latest.Reading, backup.Reading, lastResort.LastOrDefault()?.Reading }.OfType<PrefsReading>()];
        var values = readable switch
        {
            [] => [],
            [var only] => only.Values,
            [var newest, var next, ..] => newest.FilledFrom(next),
        };
        var summary = (readable.Length, latest.Reading, backup.Reading) switch
        {
            (0, _, _) => setAside.Length > 0 ? "There is no good copy of the saved data; starting afresh." : null,
            (_, null, { IsWhole: true }) => $"Loaded the last good copy of the saved data, {backup.Path}.",
            (_, _, { IsWhole: true }) =>
                $"Took what {latest.Path} lost from the last good copy of the saved data, {backup.Path}.",
            _ => NoWholeCopy,
        };

        string[] warnings =
        [
            .. lastResort.Select(copy => copy.Reading is null
                ? $"{copy.Path} cannot be read either. {copy.Trouble}"
                : $"Read the records in {copy.Path}, since no smaller copy could be read."),
            .. summary is null ? [] : new[] { summary },
        ];
        return new(values, previous, setAside, warnings);
    }

    // A folder at the backup's or the draft's name would make every save fail, so it is set aside, at the start and before
    // each write alike. What else stands there the write replaces.
    IEnumerable<string> FoldersInTheWay() =>
        new[] { BackupPath, DraftPath }.Where(path => PathProbe.EndOf(path) is EntryKind.Folder);

    /// <summary>
    /// What stands at the path itself, with its status as the system recorded it before what it holds was read: a file by
    /// the entries that it holds, a link by where it leads, the rest by its kind. What was opened is judged for itself,
    /// since anything may have been put in the file's place since the look; a file longer than <paramref name="largest"/>
    /// bytes is not read at all.
    /// </summary>
    static (Footprint, EntryStatus?) Standing(string path, long largest)
    {
        // A look that fails is no sign of nothing there, nor of a full disk where the write then fails too.
        var status = SystemFiles.Status(path, followLink: false, out var failure);
        if (failure != null)
            throw new UnseenException($"a look at it failed ({failure})");
        var kind = status?.Kind ?? PathProbe.KindOf(path);
        if (kind is EntryKind.Link)
            return (Footprint.Of(kind, Encoding.UTF8.GetBytes(new FileInfo(path).LinkTarget ?? "")), status);
        if (kind is not EntryKind.PlainFile)
            return (new(kind, 0, null, null), status);

        // The opening follows no link and does not wait, so what is put in the file's place since the look cannot lead the
        // reading elsewhere or hold the save up.
        using var file = OpenItself(path);
        var opened = SystemFiles.Status(file.SafeFileHandle);
        kind = opened?.Kind ?? (file.CanSeek ? EntryKind.PlainFile : EntryKind.Other);
        if (kind is not EntryKind.PlainFile)
            return (new(kind, 0, null, null), opened);
        var length = opened?.Version?.Length ?? 0;
        if (length > (ulong)largest || ReadUpTo(file, largest, (int)length) is not { } content)
            return (new(kind, largest + 1, null, null), opened);
        return (Footprint.OfFile(content), opened);
    }

    // Read to its end rather than by its length, which a file that is written meanwhile may outgrow.
    static byte[]? ReadUpTo(Stream file, long largest, int expected)
    {
        using var content = new MemoryStream(expected);
        var buffer = new byte[16 << 10];
        for (int read; (read = file.Read(buffer)) > 0;)
        {
            if (content.Length + read > largest)
                return null;
            content.Write(buffer, 0, read);
        }
        return content.ToArray();
    }

    static FileStream OpenItself(string path)
    {
        if (!SystemFiles.CanOpen(ItselfToRead))
        {
            MissingCalls.Tell("to read the saved data without following a link");
            return File.OpenRead(path);
        }

        return SystemFiles.StreamOf(Opening(path, ItselfToRead), FileAccess.Read);
    }

    const OpenOptions ItselfToRead = OpenOptions.NoFollow | OpenOptions.NoWait | OpenOptions.CloseOnExec;

    const string NoWholeCopy = "There is no whole copy of the saved data; starting from what could be read.";

    /// <summary>The copies left unread for their size, read in full, the newer first, as far as needed for one that reads.</summary>
    static List<CopyReading> LastResort(CopyReading latest, CopyReading backup)
    {
        var tried = new List<CopyReading>();
        if (latest.Reading != null || backup.Reading != null)
            return tried;

        foreach (var copy in new[] { latest, backup }.Where(copy => copy.IsTooLarge))
        {
            tried.Add(CopyReading.Of(copy.Path, LargestEarlierFile));
            if (tried[^1].Reading != null)
                break;
        }
        return tried;
    }
}

/// <summary>
/// What stands at the store's path cannot be told: the system's look there, or the reading of the file that it found, failed.
/// The message says which, and the system's reason, as a clause for the log.
/// </summary>
sealed class UnseenException(string message) : IOException(message);
