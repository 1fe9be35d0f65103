using System.Security.Cryptography;
using System.Text;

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

    readonly SetAsideCopies setAside = new(System.IO.Path.Combine(folder, Name));

    // Whether removing old set-aside copies failed at the last save, so that a run of failures is told once.
    bool pruneFailing;

    // What stood at the store's path when this store last read or wrote it; null where it could not be read at the start.
    Footprint? known;

    public string Path { get; } = System.IO.Path.Combine(folder, Name);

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
        var draft = new CopyReading(DraftPath, null, null, IsFolder: PathProbe.EndOf(DraftPath) is EntryKind.Folder);
        var plan = Choose(latest, backup, draft, LastResort(latest, backup));

        foreach (var copy in plan.SetAside)
        {
            var state = copy.IsFolder ? "is a folder" : "is damaged";
            var trouble = copy.Trouble is null ? "" : " " + copy.Trouble;
            warnings.Add($"{copy.Path} {state} and {setAside.TryMove(copy.Path)}.{trouble}");
        }
        warnings.AddRange(plan.Warnings);
        Previous = plan.Previous;
        known = StandingAtStart();
        return plan.Values;
    }

    /// <summary>
    /// False once something else has put other content at the store's path since this store last read or wrote it, which a
    /// write would destroy. What stands there is judged by what it holds, not by which entry it is, and a link is not followed:
    /// the same bytes under a new entry, as a backup or sync tool leaves them, are still this store's, and nothing at all, even
    /// where the folder has gone, is free to be written again. True where this store could not read what it found at the start.
    /// </summary>
    /// <exception cref="IOException">What stands there cannot be read; that never counts as nothing.</exception>
    /// <exception cref="UnauthorizedAccessException">The same, where it may not be read.</exception>
    public bool IsAsLeft() => Standing(Path, known) is var now && (now.Kind is EntryKind.Nothing || known is null || now == known);

    /// <summary>
    /// True where this store has written or read a file that is no longer there, the folder perhaps gone with it: its values
    /// then live in memory alone, and are to be written again even where none has changed since.
    /// </summary>
    public bool IsGone => known is { Kind: EntryKind.PlainFile } && PathProbe.KindOf(Path) is EntryKind.Nothing;

    /// <summary>
    /// Replaces the store; a warning for the log, or null. Throws a file error when the new copy is not in place, which then
    /// leaves what stood there before or nothing.
    /// </summary>
    public string? Write(IEnumerable<KeyValuePair<string, object>> values)
    {
        var content = PrefsFormat.Write(values);
        setAside.MoveStuck();
        AtomicFile.Write(Path, content, BackupPath);
        known = Footprint.Of(EntryKind.PlainFile, content);

        // Only now are the records of a copy that was read as the last resort safe elsewhere. From here on a failure costs
        // room on the disk, never the save.
        try
        {
            setAside.KeepNewest();
            pruneFailing = false;
            return null;
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            var told = pruneFailing;
            pruneFailing = true;
            return told ? null : $"Saved to {Path}, but older copies set aside beside it could not be removed; they take room " +
                $"until a later save removes them. ({failure.Message})";
        }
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
    /// what it lost taken from the next that can be read, and only what the log is told differs. A folder in any place is set
    /// aside, and so is a damaged copy unless the newest is whole: then the backup is read only for the values it holds, and
    /// its damage goes at the next save.
    /// </summary>
    static LoadPlan Choose(
        CopyReading latest, CopyReading backup, CopyReading draft, IReadOnlyList<CopyReading> lastResort)
    {
        var previous = backup.Reading is { } held ? new Dictionary<string, object>(held.Values) : [];
        CopyReading[] folders = [.. new[] { latest, backup, draft }.Where(copy => copy.IsFolder)];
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

    Footprint? StandingAtStart()
    {
        try
        {
            return Standing(Path, null);
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            return null;
        }
    }

    /// <summary>
    /// What stands at the path itself: a file by its bytes, a link by where it leads, the rest by its kind. A file of another
    /// length than the one expected is told by its length alone, so that a huge file in the store's place is not read at all.
    /// </summary>
    static Footprint Standing(string path, Footprint? expected)
    {
        var kind = PathProbe.KindOf(path);
        if (kind is EntryKind.Link)
            return Footprint.Of(kind, Encoding.UTF8.GetBytes(new FileInfo(path).LinkTarget ?? ""));
        if (kind is not EntryKind.PlainFile)
            return new(kind, 0, "");

        // The opening follows no link and does not wait, so what is put in the file's place since the look cannot lead the
        // reading elsewhere or hold the save up.
        using var file = OpenItself(path);
        return expected is { } known && file.Length != known.Length
            ? new(kind, file.Length, "")
            : new(kind, file.Length, Convert.ToHexString(SHA256.HashData(file)));
    }

    static FileStream OpenItself(string path)
    {
        if (!SystemFiles.CanOpen(ItselfToRead))
        {
            MissingCalls.Tell("to read the saved data without following a link");
            return File.OpenRead(path);
        }

        var handle = SystemFiles.Open(path, ItselfToRead);
        try
        {
            return new FileStream(handle, FileAccess.Read, bufferSize: 0);
        }
        catch
        {
            // The stream owns the handle only once it is made.
            handle.Dispose();
            throw;
        }
    }

    const OpenOptions ItselfToRead = OpenOptions.NoFollow | OpenOptions.NoWait | OpenOptions.CloseOnExec;

    /// <summary>What stands at a path, told by what it holds; equal only for the same content of the same kind.</summary>
    readonly record struct Footprint(EntryKind Kind, long Length, string Digest)
    {
        public static Footprint Of(EntryKind kind, ReadOnlySpan<byte> content) =>
            new(kind, content.Length, Convert.ToHexString(SHA256.HashData(content)));
    }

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
