namespace Dorovi.Desktop;

/// <summary>
/// The folder that holds everything the game stores, claimed for this process until disposed. The claim is a lock that the
/// system holds on an open file, so a process that is killed leaves no stale one behind. The lock file can be deleted,
/// renamed or replaced while the game runs; <see cref="MayWrite"/> then takes the lock again where it belongs. A folder that
/// cannot be locked at the start for any reason but another holder, since its lock file cannot be made or the system gives
/// no lock, is claimed without one, and <see cref="MayWrite"/> tries again each time but on the frame loop, from the first on;
/// the claim tells the log why, once. What the lock goes without on this system, for want of a call, is told once as well,
/// through <see cref="MissingCalls"/>. What the claim tells before there is a log waits for it under a hold on the log.
/// </summary>
public sealed class DataFolder : IDisposable
{
    const string LockName = "instance.lock";

    readonly Lock gate = new();
    LockFile? claim;
    bool lost;
    string? trouble;

    DataFolder(string path, LockFile? claim) =>
        (Path, LockPath, this.claim) = (path, System.IO.Path.Combine(path, LockName), claim);

    /// <summary>Under $XDG_DATA_HOME on Linux, and its counterparts elsewhere.</summary>
    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "dorovi-zuvevazev");

    public string Path { get; }

    // Kept, not combined at each look: the store asks every few seconds of a resting game, which allocates nothing.
    string LockPath { get; }

    /// <summary>
    /// Makes the folder if need be. One that can be read but not written is accepted: the store reports failed saves.
    /// </summary>
    /// <exception cref="StartupException">
    /// The folder cannot be read, another copy of the game is using it, or it cannot be locked against one.
    /// </exception>
    public static DataFolder Claim(string? path)
    {
        path ??= DefaultPath;
        try
        {
            _ = Directory.CreateDirectory(path).GetFileSystemInfos();
        }
        catch (Exception error) when (FileErrors.IsFileError(error))
        {
            throw StartupException.BadUsage($"Cannot use the data folder {path}: {error.Message}");
        }

        var attempt = TryLock(path);
        if (attempt == Attempt.Held)
            throw new StartupException($"The game is already running with the data folder {path}.");

        // Told now, so that no ask is needed to say it, and the frame loop leaves even the first try again to the look.
        var folder = new DataFolder(path, attempt.Lock);
        if (attempt.Unlocked is { } reason && folder.Trouble(NotLocked(path, reason)) is { } news)
            Log.Write(news);
        return folder;
    }

    /// <summary>
    /// True while this copy of the game may write to the folder; any thread may ask. Where the lock file has been deleted,
    /// renamed or replaced, or could not be had until now, the lock is taken where it belongs. Once another copy holds it
    /// there, and once this claim is disposed, the answer is false for good.
    /// </summary>
    public bool MayWrite()
    {
        bool mayWrite;
        LogEntry? news;
        lock (gate)
            (mayWrite, news) = Recheck();
        if (news != null)
            Log.Write(news);
        return mayWrite;
    }

    public void Dispose()
    {
        lock (gate)
        {
            lost = true;
            claim?.Dispose();
        }
    }

    (bool MayWrite, LogEntry? News) Recheck()
    {
        if (lost)
            return (false, null);
        if (claim != null && claim.IsAt(LockPath))
            return (true, null);

        try
        {
            MakeAgainIfGone();

            // A folder that could not be locked, or locked again, is written unlocked meanwhile. Each try is a round trip on a network folder,
            // so the frame loop leaves it to the store's look every few seconds, which runs on a timer of its own.
            if (trouble != null && MainThread.IsCurrent)
                return (true, null);
            var attempt = TryLock(Path);
            if (attempt == Attempt.Held)
            {
                lost = true;
                claim?.Dispose();
                return (false, new(LogKind.Error,
                    $"Another copy of the game has taken the data folder {Path}; this one no longer saves."));
            }

            if (attempt.Lock is not { } again)
                return (true, Trouble(NotLocked(Path, attempt.Unlocked!)));

            var news = claim == null
                ? new LogEntry(LogKind.Info, $"The data folder {Path} is locked against a second copy of the game now.")
                : new LogEntry(LogKind.Warning,
                    $"{LockName} in {Path} was deleted, renamed or replaced; the folder is locked again.");
            claim?.Dispose();
            (claim, trouble) = (again, null);
            return (true, news);
        }
        catch (StartupException refusal)
        {
            // What stands there now keeps any other copy from locking the folder too, so the lock held until now, or none,
            // still serves.
            return (true, Trouble(refusal.Message));
        }
    }

    /// <summary>The news of what keeps the folder from being locked, unless the log has had it since the last lock.</summary>
    LogEntry? Trouble(string message)
    {
        var news = message == trouble ? null : new LogEntry(LogKind.Warning, message);
        trouble = message;
        return news;
    }

    /// <summary>
    /// Makes the folder again, as at the start, where it has been deleted while the game runs: the progress held in memory
    /// then has somewhere to go, and the folder is locked against a second copy as before.
    /// </summary>
    /// <exception cref="StartupException">It cannot be made.</exception>
    void MakeAgainIfGone()
    {
        if (PathProbe.EndOf(Path) is not EntryKind.Nothing)
            return;
        try
        {
            Directory.CreateDirectory(Path);
        }
        catch (Exception error) when (FileErrors.IsFileError(error))
        {
            throw Unlockable(Path, $"it was deleted, and cannot be made again. {error.Message}");
        }
    }

    /// <summary>
    /// Locks the folder against a second copy of the game, at the start and whenever the lock file has gone since or no lock is
    /// held yet. Where a missing lock file cannot be made, the folder takes no writes at all for now, so two copies cannot
    /// overwrite each other's data and no lock is needed until it can be made. Where the system gives no lock, as a network
    /// folder may not, the game is better run unlocked than not at all.
    /// </summary>
    /// <exception cref="StartupException">Something stands in place of the lock file that cannot be locked.</exception>
    static Attempt TryLock(string folder)
    {
        var file = System.IO.Path.Combine(folder, LockName);
        if (PathProbe.KindOf(file) is not (EntryKind.Nothing or EntryKind.PlainFile or EntryKind.Pipe))
            throw Unlockable(folder, $"{LockName} is {PathProbe.Describe(file)}.");

        try
        {
            return LockFile.Take(file) is { } taken ? new(taken) : Attempt.Held;
        }
        catch (LockFile.NotGivenException error)
        {
            return new(Unlocked: $"the system gives no lock on {LockName} ({error.Message.TrimEnd('.')})");
        }
        catch (Exception error) when (LockFile.IsRefusedWrite(error) && PathProbe.KindOf(file) is EntryKind.Nothing)
        {
            return new(Unlocked: $"{LockName} cannot be made ({error.Message.TrimEnd('.')})");
        }
        catch (Exception error) when (FileErrors.IsFileError(error))
        {
            throw Unlockable(folder, $"{LockName}: {error.Message.TrimEnd('.')}.");
        }
    }

    static string NotLocked(string folder, string reason) => $"The data folder {folder} is not locked against a second copy "
        + $"of the game: {reason}. It is locked as soon as it can be.";

    static StartupException Unlockable(string folder, string reason) =>
        new($"The data folder {folder} cannot be locked against a second copy of the game: {reason}");

    /// <summary>
    /// One try for the lock: the lock, or the reason why none can be had for now; neither where another process holds it.
    /// </summary>
    readonly record struct Attempt(LockFile? Lock = null, string? Unlocked = null)
    {
        public static Attempt Held => default;
    }
}
