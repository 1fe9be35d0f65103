using Microsoft.Win32.SafeHandles;

namespace Dorovi.Desktop;

/// <summary>
/// A file locked against every other process until disposed. The system holds the lock on the open file, so a process that
/// is killed leaves none behind. A missing file is made. The file is open for writing, which a lock on a network folder
/// needs, and only for reading where it may not be written. Neither the making nor the open follows a link, so nothing is
/// opened or made where a link leads, and the open does not wait, so a named pipe locks as a plain file does.
/// </summary>
sealed class LockFile : IDisposable
{
    readonly SafeFileHandle handle;

    LockFile(SafeFileHandle handle) => this.handle = handle;

    /// <summary>
    /// The checks that this system lacks a call for, and so goes without, as a phrase for the log; null where it lacks none.
    /// </summary>
    public static string? ChecksOff
    {
        get
        {
            string?[] off =
            [
                SystemFiles.CanOpen(Existing | OpenOptions.ReadWrite) ? null
                    : "an open that follows no link, so a link put in place of the lock file after the look is followed",
                // Without that call the runtime's sharing mode is the lock, which on Windows does say when it fails.
                SystemFiles.CanLock || OperatingSystem.IsWindows() ? null
                    : "a lock call that says why it fails, so a lock that the system does not give passes for one that it does",
                SystemFiles.CanTellStatus ? null
                    : "a look at a file's identity, so a lock file deleted or replaced while the game runs is not locked again",
            ];
            var phrase = string.Join("; ", off.OfType<string>());
            return phrase.Length > 0 ? phrase : null;
        }
    }

    /// <summary>Null where another process holds the lock.</summary>
    /// <exception cref="NotGivenException">The file is open, but the system gives no lock on it, for another reason.</exception>
    /// <exception cref="IOException">The file cannot be opened; the message gives the system's reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The same, where the runtime opens the file.</exception>
    public static LockFile? Take(string path)
    {
        SafeFileHandle handle;
        try
        {
            handle = Open(path);
        }
        catch (IOException error) when (error.HResult == HeldCode)
        {
            return null;
        }

        var locked = false;
        try
        {
            locked = Lock(handle);
            return locked ? new LockFile(handle) : null;
        }
        finally
        {
            if (!locked)
                handle.Dispose();
        }
    }

    /// <summary>The system would not make the file, or open it to be written: the folder or the file may not be.</summary>
    public static bool IsRefusedWrite(Exception error) => error is UnauthorizedAccessException
        or IOException { HResult: NotPermitted or AccessDenied or ReadOnlySystem or DiskFull or OverQuota };

    /// <summary>
    /// False once the file at the path is no longer the locked one, not following a link: it was deleted, renamed or
    /// replaced. True wherever the system cannot tell.
    /// </summary>
    public bool IsAt(string path) =>
        SystemFiles.Status(handle) is not { } held
        || SystemFiles.Status(path, followLink: false) is not { } there
        || there == held;

    public void Dispose() => handle.Dispose();

    /// <summary>
    /// The system locks the file itself where the game can ask it to, since the runtime's lock passes over every failure but
    /// another holder; elsewhere the runtime's exclusive sharing mode, taken on opening, is the lock.
    /// </summary>
    static bool Lock(SafeFileHandle handle)
    {
        try
        {
            return !SystemFiles.CanLock || SystemFiles.TryLock(handle);
        }
        catch (IOException error)
        {
            throw new NotGivenException(error);
        }
    }

    /// <summary>
    /// A missing file is made by the runtime, which follows no link where the file must be new. What stands there already is
    /// opened by the system's own call, which neither follows a link nor waits, and by the runtime where that cannot be had.
    /// </summary>
    static SafeFileHandle Open(string path)
    {
        try
        {
            return File.OpenHandle(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (error.HResult != HeldCode && PathProbe.KindOf(path) is not EntryKind.Nothing)
        {
            try
            {
                return OpenExisting(path, write: true);
            }
            catch (Exception refusal) when (IsRefusedWrite(refusal))
            {
                return OpenExisting(path, write: false);
            }
        }
    }

    static SafeFileHandle OpenExisting(string path, bool write)
    {
        var options = write ? Existing | OpenOptions.ReadWrite : Existing;
        return SystemFiles.CanOpen(options)
            ? SystemFiles.Open(path, options)
            : File.OpenHandle(path, FileMode.Open, write ? FileAccess.ReadWrite : FileAccess.Read, FileShare.None);
    }

    /// <summary>The system gives no lock on an open file, for a reason other than another process holding it.</summary>
    public sealed class NotGivenException(IOException error) : IOException(error.Message, error);

    // The runtime's code for a lock held elsewhere: a sharing violation on Windows, "would block" elsewhere.
    static readonly int HeldCode = OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

    const int NotPermitted = 1, AccessDenied = 13, DiskFull = 28, ReadOnlySystem = 30, OverQuota = 122;

    // What stands there already, opened as the summary says, and not handed on to the programs that the game starts, which
    // would hold the lock after it quits.
    const OpenOptions Existing = OpenOptions.NoWait | OpenOptions.NoFollow | OpenOptions.CloseOnExec;
}
