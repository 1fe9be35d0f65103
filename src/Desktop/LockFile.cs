using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Dorovi.Desktop;

/// <summary>
/// A file locked against every other process until disposed. The system holds the lock on the open file, so a process that
/// is killed leaves none behind. A missing file is made. The open follows no link, so the file is never made where a link
/// leads, and it does not wait, so a named pipe locks as a plain file does.
/// </summary>
sealed unsafe class LockFile : IDisposable
{
    readonly SafeFileHandle handle;

    LockFile(SafeFileHandle handle) => this.handle = handle;

    /// <summary>Null where another process holds the lock.</summary>
    /// <exception cref="IOException">The file cannot be opened or locked; the message gives the system's reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The same, where the runtime opens the file.</exception>
    public static LockFile? Take(string path) => open is null || flock is null ? TakeByRuntime(path) : TakeBySystem(path);

    /// <summary>The system would not make the file: the folder may not be written to, or the disk is full.</summary>
    public static bool IsRefusedWrite(Exception error) => error is UnauthorizedAccessException
        or IOException { HResult: NotPermitted or AccessDenied or ReadOnlySystem or DiskFull or OverQuota };

    /// <summary>
    /// False once the file at the path is no longer the locked one, not following a link: it was deleted, renamed or
    /// replaced. True wherever the system cannot tell.
    /// </summary>
    public bool IsAt(string path)
    {
        if (statx is null)
            return true;

        var held = stackalloc byte[RecordSize];
        var there = stackalloc byte[RecordSize];
        fixed (byte* nothing = "\0"u8)
        {
            if (statx((int)handle.DangerousGetHandle(), nothing, OfDescriptor, WantIdentity, held) != 0)
                return true;
        }

        int outcome;
        fixed (byte* name = Encoding.UTF8.GetBytes(path + '\0'))
            outcome = statx(CurrentFolder, name, NoFollowLook, WantIdentity, there);
        if (outcome != 0)
            return Marshal.GetLastSystemError() is not (NoSuchEntry or NotAFolder);

        return *(ulong*)(held + InodeOffset) == *(ulong*)(there + InodeOffset)
            && *(ulong*)(held + DeviceOffset) == *(ulong*)(there + DeviceOffset);
    }

    public void Dispose() => handle.Dispose();

    static LockFile? TakeBySystem(string path)
    {
        int descriptor;
        fixed (byte* name = Encoding.UTF8.GetBytes(path + '\0'))
            descriptor = open(name, OpenFlags, CreateMode);
        if (descriptor < 0)
            throw SystemError(Marshal.GetLastSystemError());

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        var locked = flock(descriptor, Exclusive | LockNoWait) == 0;
        var error = Marshal.GetLastSystemError();
        if (locked)
            return new LockFile(handle);

        handle.Dispose();
        return error == WouldBlock ? null : throw SystemError(error);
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

    static IOException SystemError(int code) => new(Marshal.GetPInvokeErrorMessage(code), code);

    // The runtime's code for a lock held elsewhere: a sharing violation on Windows, "would block" elsewhere.
    static readonly int HeldCode = OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsLinux() ? 11 : 35;

    const int NotPermitted = 1, NoSuchEntry = 2, WouldBlock = 11, AccessDenied = 13, NotAFolder = 20, DiskFull = 28;
    const int ReadOnlySystem = 30, OverQuota = 122;

    // Read only, which is all a lock needs, so that a lock file that may not be written locks too; made if missing, and not
    // handed on to the programs that the game starts, which would hold the lock after it quits.
    const int Create = 0x40, OpenNoWait = 0x800, CloseOnExec = 0x80000;

    // Everyone may read and write, less what the user's mask takes away, as for every file the game makes.
    const int CreateMode = 0b110_110_110;

    const int Exclusive = 2, LockNoWait = 4;

    // The one flag whose value differs between the processors that the runtime supports.
    static readonly int OpenNoFollow = RuntimeInformation.ProcessArchitecture
        is Architecture.Arm or Architecture.Arm64 or Architecture.Armv6 or Architecture.Ppc64le ? 0x8000 : 0x20000;

    static readonly int OpenFlags = Create | OpenNoWait | OpenNoFollow | CloseOnExec;

    // The layout of the extended status record is the same on every processor.
    const int CurrentFolder = -100, NoFollowLook = 0x100, OfDescriptor = 0x1000, WantIdentity = 0x100, RecordSize = 256;
    const int InodeOffset = 32, DeviceOffset = 136;

    static readonly delegate* unmanaged<byte*, int, int, int> open =
        OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "open", out var function)
            ? (delegate* unmanaged<byte*, int, int, int>)function
            : null;

    static readonly delegate* unmanaged<int, int, int> flock =
        OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "flock", out var function)
            ? (delegate* unmanaged<int, int, int>)function
            : null;

    static readonly delegate* unmanaged<int, byte*, int, uint, byte*, int> statx =
        OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "statx", out var function)
            ? (delegate* unmanaged<int, byte*, int, uint, byte*, int>)function
            : null;
}
