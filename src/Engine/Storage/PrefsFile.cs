using System.Globalization;
using System.Text.Json;

namespace Dorovi.Engine.Storage;

/// <summary>
/// The preference store on disk: "prefs.json", its previous good copy "prefs.json.bak", and damaged files, which are
/// set aside as "prefs.json.damaged-1" and so on and never overwritten. Only the newest few set-aside copies are kept,
/// so that a copy which is damaged again at every start cannot fill the disk.
/// </summary>
sealed class PrefsFile(string folder)
{
    const string Name = "prefs.json";
    const string SetAsidePrefix = Name + ".damaged-";

    // Enough to look into a run of bad starts; a copy older than these has been superseded by good saves since.
    const int SetAsideKept = 3;

    // Many times what the game's own data takes. A larger file is none of ours, and reading it could take more memory than
    // there is; beyond 2 GiB it cannot be read at all.
    const long LargestFile = 64L << 20;

    // Earlier versions kept a server's reply of up to 32 MiB, which the store's escapes could double. A copy as large as that
    // is read only when no other copy can be: the records in it are worth the memory.
    const long LargestEarlierFile = 256L << 20;

    // Damaged files that could not be moved yet. They have to go before anything is written in their place.
    readonly List<string> stuck = [];

    // Copies set aside for their size alone, the newer first, where they lie now.
    readonly List<string> oversized = [];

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
        foreach (var path in new[] { Path, BackupPath, DraftPath }.Where(Directory.Exists))
            warnings.Add($"{path} is a folder and {TrySetAside(path, out _)}.");

        var latest = TryRead(Path, warnings);
        if (latest is { IsWhole: true })
        {
            // Read only for the values it holds: a damaged backup is replaced at the next save, as it always was.
            Previous = ReadQuietly(BackupPath)?.Values ?? [];
            return latest.Values;
        }

        var previous = TryRead(BackupPath, warnings);
        Previous = previous is null ? [] : new(previous.Values);
        if (latest is not null && previous is not null)
        {
            warnings.Add(previous.IsWhole
                ? $"Took what {Path} lost from the last good copy of the saved data, {BackupPath}."
                : "There is no whole copy of the saved data; starting from what could be read.");
            return latest.FilledFrom(previous);
        }
        if (previous is { IsWhole: true })
        {
            warnings.Add($"Loaded the last good copy of the saved data, {BackupPath}.");
            return previous.Values;
        }

        if ((latest ?? previous ?? ReadOversized(warnings)) is not { } best)
        {
            if (warnings.Count > 0)
                warnings.Add("There is no good copy of the saved data; starting afresh.");
            return [];
        }

        warnings.Add("There is no whole copy of the saved data; starting from what could be read.");
        return best.Values;
    }

    public void Write(IEnumerable<KeyValuePair<string, object>> values)
    {
        for (; stuck.Count > 0; stuck.RemoveAt(0))
        {
            if (System.IO.Path.Exists(stuck[0]))
                SetAside(stuck[0]);
        }
        AtomicFile.Write(Path, PrefsFormat.Write(values), BackupPath);

        // Only now are the records of a copy that was read as the last resort safe elsewhere.
        foreach (var (_, path) in SetAsideCopies().Skip(SetAsideKept))
            TryRemove(path);
    }

    /// <summary>Deletes the store and every copy. The copies go first, so that an interruption cannot bring one back.</summary>
    public void Erase()
    {
        if (!Directory.Exists(folder))
            return;

        foreach (var copy in Directory.GetFileSystemEntries(folder, Name + ".*").Except([Path]))
            Remove(copy);
        File.Delete(Path);
    }

    PrefsReading? TryRead(string path, List<string> warnings)
    {
        if (!File.Exists(path))
            return null;

        PrefsReading reading;
        try
        {
            reading = Read(path, LargestFile);
        }
        catch (TooLargeException failure)
        {
            var outcome = TrySetAside(path, out var place);
            oversized.Add(place ?? path);
            warnings.Add($"{path} is damaged and {outcome}. {failure.Message}");
            return null;
        }
        catch (Exception failure) when (failure is JsonException || FileErrors.IsFileError(failure))
        {
            warnings.Add($"{path} is damaged and {TrySetAside(path, out _)}. {failure.Message}");
            return null;
        }

        if (!reading.IsWhole)
            warnings.Add($"{path} is damaged and {TrySetAside(path, out _)}. {Describe(reading)}");
        return reading;
    }

    /// <summary>What a copy holds as far as it reads, or null; it is neither set aside nor reported.</summary>
    static PrefsReading? ReadQuietly(string path)
    {
        try
        {
            return File.Exists(path) ? Read(path, LargestFile) : null;
        }
        catch (Exception failure) when (failure is JsonException || FileErrors.IsFileError(failure))
        {
            return null;
        }
    }

    /// <summary>The newest copy that was set aside for its size alone and is not too large to read, as far as it reads.</summary>
    PrefsReading? ReadOversized(List<string> warnings)
    {
        foreach (var path in oversized)
        {
            try
            {
                var reading = Read(path, LargestEarlierFile);
                warnings.Add($"Read the records in {path}, since no smaller copy could be read.");
                return reading;
            }
            catch (Exception failure) when (failure is JsonException || FileErrors.IsFileError(failure))
            {
                warnings.Add($"{path} cannot be read either. {failure.Message}");
            }
        }
        return null;
    }

    static PrefsReading Read(string path, long largest)
    {
        if (PathProbe.EndOf(path) is not (EntryKind.PlainFile or EntryKind.Nothing))
            throw new IOException("It is not a plain file.");
        using var stream = File.OpenRead(path);
        if (stream.Length > largest)
            throw new TooLargeException($"It is {stream.Length} bytes long, far more than the store ever takes.");
        return PrefsFormat.Read(stream);
    }

    static string Describe(PrefsReading reading)
    {
        const int Named = 10;
        var keys = string.Join(", ", reading.DamagedKeys.Take(Named).Select(key => $"\"{Excerpt(key)}\""));
        var more = reading.DamagedKeys.Count > Named ? $" and {reading.DamagedKeys.Count - Named} more" : "";
        var values = reading.DamagedKeys.Count > 0 ? $"These values cannot be read: {keys}{more}. " : "";
        var sections = reading.MissingSections.Count > 0 ? $"It lacks {string.Join(", ", reading.MissingSections)}. " : "";
        var names = reading.UnnamedIn.Count > 0 ? $"Keys in {string.Join(", ", reading.UnnamedIn)} cannot be read." : "";
        return (values + sections + names).TrimEnd();

        static string Excerpt(string key) => LogText.Excerpt(key.Length > 100 ? key[..100] + "..." : key);
    }

    string TrySetAside(string path, out string? place)
    {
        try
        {
            place = SetAside(path);
            return "was set aside as " + System.IO.Path.GetFileName(place);
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            place = null;
            stuck.Add(path);
            return "could not be set aside";
        }
    }

    /// <summary>
    /// Moves a copy to the next number after the highest in use, so that the numbers tell the newest; to the first free
    /// number when that one is taken, as by a name that someone else chose.
    /// </summary>
    string SetAside(string path)
    {
        var place = NameOf(SetAsideCopies().Select(copy => copy.Number).DefaultIfEmpty(0).First() + 1);
        if (System.IO.Path.Exists(place))
            place = Enumerable.Range(1, int.MaxValue).Select(n => NameOf(n)).First(name => !System.IO.Path.Exists(name));
        if (Directory.Exists(path))
            Directory.Move(path, place);
        else
            File.Move(path, place);
        return place;
    }

    string NameOf(long number) => $"{Path}.damaged-{number}";

    /// <summary>The copies set aside so far, the newest first.</summary>
    IEnumerable<(long Number, string Path)> SetAsideCopies()
    {
        var copies = new List<(long, string)>();
        foreach (var path in Directory.GetFileSystemEntries(folder, SetAsidePrefix + "*"))
        {
            var suffix = System.IO.Path.GetFileName(path)[SetAsidePrefix.Length..];
            if (int.TryParse(suffix, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                copies.Add((number, path));
        }
        return copies.OrderDescending();
    }

    static void TryRemove(string path)
    {
        try
        {
            Remove(path);
        }
        catch (Exception failure) when (FileErrors.IsFileError(failure))
        {
            // It goes at a later save; meanwhile it only takes room.
        }
    }

    /// <summary>Deletes a file, a link or a folder with all it holds. A link is removed itself, never what it leads to.</summary>
    static void Remove(string path)
    {
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
            Directory.Delete(path, recursive: true);
        else
            File.Delete(path);
    }

    sealed class TooLargeException(string message) : JsonException(message);
}
