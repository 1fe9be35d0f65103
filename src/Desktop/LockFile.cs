using Microsoft.Win32.SafeHandles;

namespace Dorovi.Desktop;

/// <summary>
/// A file locked against every other process until disposed. The system holds the lock on the open file, so a process that
/// is killed leaves none behind. A missing file is made. The open follows no link, so the file is never made where a link
/// leads, and it does not wait, so a named pipe locks as a plain file does.
/// </summary>
sealed class LockFile : IDisposable
{
    readonly SafeFileHandle handle;

    LockFile(SafeFileHandle handle) => this.handle = handle;

    /// <summary>Null where another process holds the lock.</summary>
    /// <exception cref="IOException">The file cannot be opened or locked; the message gives the system's reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The same, where the runtime opens the file.</exception>
    public static LockFile? Take(string path) =>
        SystemFiles.CanOpen(Opening) && SystemFiles.CanLock ? TakeBySystem(path) : TakeByRuntime(path);

    /// <summary>The system would not make the file: the folder may not be written to, or the disk is full.</summary>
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

    static LockFile? TakeBySystem(string path)
    {
        var handle = SystemFiles.Open(path, Opening);
        var locked = false;
        try
        {
            locked = SystemFiles.TryLock(handle);
            return locked ? new LockFile(handle) : null;
        }
        finally
        {
            if (!locked)
                handle.Dispose();
        }
    }

    /// <summary>
    /// Where the system's calls cannot be reached, the runtime's open stands in, and its sharing mode is the lock. It follows
    /// a link put in place since the caller looked. It opens for writing too, since a pipe opened only to be read waits for a
    /// writer.
    /// </summary>
    static LockFile? TakeByRuntime(string path)
    {
        try
        {
            return new LockFile(File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException error) when (error.HResult == HeldCode)
        {
            return null;
        }
    }

    // The runtime's code for a lock held elsewhere: a sharing violation on Windows, "would block" elsewhere.
    static readonly int HeldCode = OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

    const int NotPermitted = 1, AccessDenied = 13, DiskFull = 28, ReadOnlySystem = 30, OverQuota = 122;

    // Read only, which is all a lock needs, so that a lock file that may not be written locks too; made if missing, and not
    // handed on to the programs that the game starts, which would hold the lock after it quits.
    const OpenOptions Opening = OpenOptions.Create | OpenOptions.NoWait | OpenOptions.NoFollow | OpenOptions.CloseOnExec;
}
