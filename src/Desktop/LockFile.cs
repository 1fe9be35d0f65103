using Microsoft.Win32.SafeHandles;

namespace Dorovi.Desktop;

/// <summary>
/// A file locked against every other process until disposed. The system holds the lock on the open file, so a process that
/// is killed leaves none behind. A missing file is made. The file is open for writing, which a lock on a network folder
/// needs, and only for reading where it may not be written. Neither the making nor the open follows a link, so nothing is
/// opened or made where a link leads, and the open does not wait, so a named pipe locks as a plain file does; where this
/// system lacks the calls for that, the runtime makes and opens the file, and the check that goes missing is told of.
/// </summary>
sealed class LockFile : IDisposable
{
    readonly SafeFileHandle handle;

    LockFile(SafeFileHandle handle) => this.handle = handle;

    /// <summary>Null where another process holds the lock.</summary>
    /// <exception cref="NotGivenException">The file is open, but the system gives no lock on it, for another reason.</exception>
    /// <exception cref="IOException">The file cannot be opened; the message gives the system's reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The same, where the runtime opens the file.</exception>
    public static LockFile? Take(string path)
    {
        if (!HasOwnCalls)
        {
            try
            {
                return new LockFile(OpenByRuntime(path));
            }
            catch (IOException error) when (error.HResult == HeldCode)
            {
                return null;
            }
        }

        // Only the lock call tells of another holder here: an open that would wait, as for a lease that another program
        // holds on the file, is no copy of the game.
        var handle = Open(path);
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
    public bool IsAt(string path)
    {
        if (!SystemFiles.CanTellStatus)
        {
            MissingCalls.Tell("to tell a file's identity, so that a lock file deleted or replaced while the game runs is " +
                "locked again");
            return true;
        }
        return SystemFiles.Status(handle) is not { } held
            || SystemFiles.Status(path, followLink: false) is not { } there
            || there == held;
    }

    public void Dispose() => handle.Dispose();

    /// <summary>
    /// The lock is taken once. The runtime's exclusive sharing mode takes one on opening, but passes over every failure but
    /// another holder, where a network folder gives no lock, and takes none at all where the runtime's locking is switched
    /// off. So where the system's own open and lock can both be had, the game opens the file without the runtime and locks it
    /// itself, which tells why a lock is not given; elsewhere the runtime's sharing mode is the lock, which on Windows does
    /// say when it fails.
    /// </summary>
    static bool HasOwnCalls => SystemFiles.CanLock && SystemFiles.CanOpen(ToWrite);

    static bool Lock(SafeFileHandle handle)
    {
        try
        {
            return SystemFiles.TryLock(handle);
        }
        catch (IOException error)
        {
            throw new NotGivenException(error);
        }
    }

    /// <summary>
    /// Makes a missing file, or opens what stands there, in one call that neither follows a link nor waits; only to be read
    /// where it may not be written.
    /// </summary>
    static SafeFileHandle Open(string path)
    {
        try
        {
            return SystemFiles.Open(path, ToWrite);
        }
        catch (IOException error) when (IsRefusedWrite(error) && PathProbe.KindOf(path) is not EntryKind.Nothing)
        {
            return SystemFiles.Open(path, ToRead);
        }
    }

    /// <summary>
    /// A missing file is made by the runtime, which follows no link where the file must be new; what stands there already is
    /// opened by the runtime too, which follows a link there.
    /// </summary>
    static SafeFileHandle OpenByRuntime(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            MissingCalls.Tell("to lock a file and hear why the system gives no lock, so that a lock that it does not give " +
                "passes for one that it does");
        }
        try
        {
            return File.OpenHandle(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (error.HResult != HeldCode && PathProbe.KindOf(path) is not EntryKind.Nothing)
        {
            MissingCalls.Tell("to open a file without following a link");
            try
            {
                return File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            }
            catch (Exception refusal) when (IsRefusedWrite(refusal))
            {
                return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.None);
            }
        }
    }

    /// <summary>The system gives no lock on an open file, for a reason other than another process holding it.</summary>
    public sealed class NotGivenException(IOException error) : IOException(error.Message, error);

    // The runtime's code for a lock held elsewhere: a sharing violation on Windows, "would block" elsewhere.
    static readonly int HeldCode = OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

    const int NotPermitted = 1, AccessDenied = 13, DiskFull = 28, ReadOnlySystem = 30, OverQuota = 122;

    // Opened as the summary says, and not handed on to the programs that the game starts, which would hold the lock after it
    // quits. A file is made as the runtime makes one.
    const OpenOptions ToRead = OpenOptions.NoWait | OpenOptions.NoFollow | OpenOptions.CloseOnExec;
    const OpenOptions ToWrite = ToRead | OpenOptions.ReadWrite | OpenOptions.Create;
}
