namespace Dorovi.Desktop;

/// <summary>
/// The folder that holds everything the game stores, claimed for this process until disposed. The claim is a lock that the
/// system holds on an open file, so a process that is killed leaves no stale one behind.
/// </summary>
public sealed class DataFolder : IDisposable
{
    const string LockName = "instance.lock";

    // The system's own code for a lock held elsewhere: "would block" on Linux and on the BSDs, a sharing violation on Windows.
    static readonly int HeldCode = OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

    readonly FileStream? claim;

    DataFolder(string path, FileStream? claim) => (Path, this.claim) = (path, claim);

    /// <summary>Under $XDG_DATA_HOME on Linux, and its counterparts elsewhere.</summary>
    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "dorovi-zuvevazev");

    public string Path { get; }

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

        return new DataFolder(path, Lock(path));
    }

    public void Dispose() => claim?.Dispose();

    static FileStream? Lock(string folder)
    {
        var file = System.IO.Path.Combine(folder, LockName);
        // A pipe locks like a file, and opened to be written too it holds nothing up; where it cannot be written it is refused.
        if (!(IsLockable(file) || (PathProbe.KindOf(file) is EntryKind.Pipe && IsWritable(folder))))
            throw Unlockable(folder, $"{LockName} is {PathProbe.Describe(file)}.");
        try
        {
            return OpenOrCreate(file);
        }
        catch (Exception error) when (IsHeld(error))
        {
            throw AlreadyRunning(folder);
        }
        catch (UnauthorizedAccessException) when (File.Exists(file))
        {
            // A lock file left read-only, say by a copy of the folder, still takes a lock when it is opened to be read.
            return LockToRead(folder, file);
        }
        catch (Exception error) when (FileErrors.IsFileError(error) && !IsWritable(folder))
        {
            return LockToRead(folder, file);
        }
        catch (Exception error) when (FileErrors.IsFileError(error))
        {
            throw Unlockable(folder, error.Message);
        }
    }

    /// <summary>
    /// Opened for writing too, so that a pipe put in its place since the look cannot hold up the start: one opened only to be
    /// read waits for a writer. Only a missing file is made, and never through a link, which could put it outside the folder.
    /// </summary>
    static FileStream OpenOrCreate(string file)
    {
        try
        {
            return new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        catch (FileNotFoundException)
        {
        }
        try
        {
            return new FileStream(file, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (!IsHeld(error) && PathProbe.KindOf(file) is not EntryKind.Nothing && IsLockable(file))
        {
            // Another copy that starts at the same moment made it first.
            return new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
    }

    /// <summary>
    /// A lock file opened only to be read locks as well, where it may not be written. Where nothing can be written at all,
    /// two copies cannot overwrite each other's data, so no lock is needed where there is no file to lock.
    /// </summary>
    static FileStream? LockToRead(string folder, string file)
    {
        try
        {
            return new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (Exception error) when (IsHeld(error))
        {
            throw AlreadyRunning(folder);
        }
        catch (Exception error) when (FileErrors.IsFileError(error))
        {
            return File.Exists(file) || Directory.Exists(file)
                ? throw Unlockable(folder, $"{LockName} cannot be opened: {error.Message}")
                : null;
        }
    }

    /// <summary>Nothing at all, a plain file, or a link that ends at one.</summary>
    static bool IsLockable(string file) =>
        PathProbe.KindOf(file) is EntryKind.Nothing || PathProbe.EndOf(file) is EntryKind.PlainFile;

    /// <summary>What the system says when another process holds the lock, and only then.</summary>
    static bool IsHeld(Exception error) => error is IOException { HResult: var code } && code == HeldCode;

    static StartupException AlreadyRunning(string folder) => new($"The game is already running with the data folder {folder}.");

    static StartupException Unlockable(string folder, string reason) =>
        new($"The data folder {folder} cannot be locked against a second copy of the game: {reason}");

    static bool IsWritable(string folder)
    {
        try
        {
            var probe = System.IO.Path.Combine(folder, $".{LockName}.{Guid.NewGuid():N}");
            using var _ = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception error) when (FileErrors.IsFileError(error))
        {
            return false;
        }
    }
}
