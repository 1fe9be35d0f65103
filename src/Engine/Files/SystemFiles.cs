using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Dorovi.Engine.Files;

/// <summary>How <see cref="SystemFiles.Open"/> opens a file: to read only, unless told to write too.</summary>
[Flags]
public enum OpenOptions
{
    None = 0,
    ReadWrite = 1 << 0,

    /// <summary>
    /// Makes the file where it is missing, as the runtime makes one: anyone may read and write it, less what the user's mask
    /// takes away.
    /// </summary>
    Create = 1 << 1,

    /// <summary>Returns at once where a named pipe would wait until something opens its other end.</summary>
    NoWait = 1 << 2,

    /// <summary>Fails where the path ends in a link, so that nothing is opened or made where the link leads.</summary>
    NoFollow = 1 << 3,

    /// <summary>Fails where the path leads to no folder.</summary>
    FolderOnly = 1 << 4,

    /// <summary>Not handed on to the programs that the game starts.</summary>
    CloseOnExec = 1 << 5,
}

/// <summary>
/// An entry as the system records it. Device and inode together name one file, whatever path leads to it, so two statuses
/// are equal exactly when they are of the same file, however many names it had at either look.
/// </summary>
public readonly record struct EntryStatus(EntryKind Kind, ulong Device, ulong Inode)
{
    /// <summary>
    /// How many names lead to the file: more than one where hard links have been made to it, none once an open file has lost
    /// its last. Null where the system did not say.
    /// </summary>
    public uint? Links { get; init; }

    /// <summary>
    /// The file's length and the times of its last change of content and of record, which any write to it moves on. Null
    /// where the system did not say. Not part of the entry's identity.
    /// </summary>
    public FileVersion? Version { get; init; }

    public bool Equals(EntryStatus other) => (Kind, Device, Inode) == (other.Kind, other.Device, other.Inode);

    public override int GetHashCode() => HashCode.Combine(Kind, Device, Inode);
}

/// <summary>The length of a file and its two change times, in nanoseconds since 1970.</summary>
public readonly record struct FileVersion(ulong Length, long Modified, long Changed);

/// <summary>
/// The system's own file calls, for what the runtime does not offer: an open that follows no link or does not wait, a lock
/// that says why the system gives none, and the kind and identity of an entry, told without opening it. A call may be
/// missing, and an open flag unknown, on a given system; <see cref="CanOpen"/>, <see cref="CanLock"/> and
/// <see cref="CanTellStatus"/> say so beforehand, and <see cref="Status(string, bool)"/> returns null. None of them is
/// reached on Windows.
/// </summary>
public static unsafe class SystemFiles
{
    /// <summary>True where <see cref="Open"/> may be called with these options.</summary>
    public static bool CanOpen(OpenOptions options) => open is not null && FlagsOf(options) is not null;

    /// <summary>True where <see cref="TryLock"/> may be called.</summary>
    public static bool CanLock => flock is not null;

    /// <summary>True where the status calls can tell anything at all.</summary>
    public static bool CanTellStatus => statx is not null;

    /// <summary>
    /// Where set, it is asked at each lock call, and the call fails with the error number that it gives, as it can on a
    /// network folder; with null the call is made.
    /// </summary>
    internal static Func<int?>? LockFailureForTests { get; set; }

    /// <summary>
    /// A stream over an open handle, unbuffered. The stream owns the handle once it is made; where it cannot be made, the
    /// handle is closed before the failure goes on.
    /// </summary>
    public static FileStream StreamOf(SafeFileHandle handle, FileAccess access)
    {
        try
        {
            return new FileStream(handle, access, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Opens the path as the options say; the handle owns the file.</summary>
    /// <exception cref="IOException">The system refused: the message gives its reason, the HResult its error number.</exception>
    public static SafeFileHandle Open(string path, OpenOptions options)
    {
        if (open is null || FlagsOf(options) is not { } flags)
            throw new PlatformNotSupportedException($"This system cannot open a file as {options}.");

        int descriptor, error;
        fixed (byte* name = NameOf(path))
        {
            descriptor = open(name, flags, AnyoneMayReadAndWrite);

            // Read at once, before another call of the system's can overwrite it.
            error = Marshal.GetLastSystemError();
        }
        return descriptor >= 0 ? new SafeFileHandle(descriptor, ownsHandle: true) : throw Failure(error);
    }

    /// <summary>
    /// Locks the open file against every other process, without waiting, until it is closed; false where another process
    /// holds the lock. The system holds it, so a process that is killed leaves none behind.
    /// </summary>
    /// <exception cref="IOException">
    /// The system gives no lock for another reason: a network folder may give none on a file that is open only to be read,
    /// or none at all. The message gives its reason, the HResult its error number.
    /// </exception>
    public static bool TryLock(SafeFileHandle handle)
    {
        if (flock is null)
            throw new PlatformNotSupportedException("This system cannot lock a file.");

        if (LockFailureForTests?.Invoke() is not { } error)
        {
            if (flock((int)handle.DangerousGetHandle(), Exclusive | LockNoWait) == 0)
                return true;
            error = Marshal.GetLastSystemError();
        }
        if (error != WouldBlock)
            throw Failure(error);
        return false;
    }

    /// <summary>
    /// The entry at the path, or where its links lead where asked to follow them; of kind <see cref="EntryKind.Nothing"/>
    /// where the system finds nothing there. Null where it cannot tell: it has no such call, or the look failed otherwise,
    /// as it does where links lead round in a circle.
    /// </summary>
    public static EntryStatus? Status(string path, bool followLink) => Status(path, followLink, out _);

    /// <summary>As <see cref="Status(string, bool)"/>, and why the look failed where the system has the call.</summary>
    /// <param name="failure">
    /// The system's reason, such as "Permission denied", where it has the call and yet cannot tell; null otherwise.
    /// </param>
    public static EntryStatus? Status(string path, bool followLink, out string? failure)
    {
        failure = null;
        if (statx is null)
            return null;

        // A look allocates nothing, so that the store may look often: the name goes on the stack where it is short.
        var size = Encoding.UTF8.GetMaxByteCount(path.Length) + 1;
        var encoded = size <= 1024 ? stackalloc byte[size] : new byte[size];
        encoded[Encoding.UTF8.GetBytes(path, encoded)] = 0;
        var record = stackalloc byte[RecordSize];
        int outcome, error;
        fixed (byte* name = encoded)
        {
            outcome = statx(CurrentFolder, name, followLink ? 0 : NoFollowLook, Wanted, record);
            error = Marshal.GetLastSystemError();
        }
        if (outcome == 0)
            return Read(record);
        if (error is NoSuchEntry or NotAFolder)
            return new EntryStatus(EntryKind.Nothing, 0, 0);
        failure = Marshal.GetPInvokeErrorMessage(error);
        return null;
    }

    /// <summary>The open file as the system records it; null where the system cannot tell.</summary>
    public static EntryStatus? Status(SafeFileHandle handle)
    {
        if (statx is null)
            return null;

        var record = stackalloc byte[RecordSize];
        fixed (byte* nothing = "\0"u8)
        {
            return statx((int)handle.DangerousGetHandle(), nothing, OfDescriptor, Wanted, record) == 0
                ? Read(record)
                : null;
        }
    }

    static EntryStatus Read(byte* record) => new(
        KindOfMode(*(ushort*)(record + ModeOffset)),
        Device: *(ulong*)(record + DeviceOffset),
        Inode: *(ulong*)(record + InodeOffset))
    {
        Links = (*(uint*)(record + FilledOffset) & WantLinks) != 0 ? *(uint*)(record + LinksOffset) : null,
        Version = (*(uint*)(record + FilledOffset) & WantVersion) == WantVersion
            ? new(*(ulong*)(record + SizeOffset), TimeAt(record + ModifiedOffset), TimeAt(record + ChangedOffset))
            : null,
    };

    static long TimeAt(byte* time) => *(long*)time * 1_000_000_000 + *(uint*)(time + 8);

    static EntryKind KindOfMode(int mode) => (mode & TypeBits) switch
    {
        0x8000 => EntryKind.PlainFile,
        0x4000 => EntryKind.Folder,
        0xA000 => EntryKind.Link,
        0x1000 => EntryKind.Pipe,
        0xC000 => EntryKind.Socket,
        0x2000 or 0x6000 => EntryKind.Device,
        _ => EntryKind.Other,
    };

    static byte[] NameOf(string path) => Encoding.UTF8.GetBytes(path + '\0');

    static IOException Failure(int error) => new(Marshal.GetPInvokeErrorMessage(error), error);

    /// <summary>The system's flags for the options; null where one of them is not known here.</summary>
    static int? FlagsOf(OpenOptions options)
    {
        var flags = 0;
        foreach (var (option, flag) in knownFlags)
        {
            if (options.HasFlag(option))
            {
                flags |= flag;
                options &= ~option;
            }
        }
        return options == OpenOptions.None ? flags : null;
    }

    static readonly (OpenOptions Option, int Flag)[] knownFlags = !OperatingSystem.IsLinux()
        ? [(OpenOptions.NoWait, 0x4)] // Only what the path probe needs, and the same on every system of the kind.
        : RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X86 or Architecture.X64 or Architecture.S390x or Architecture.LoongArch64 or Architecture.RiscV64
                => LinuxFlags(noFollow: 0x20000, folderOnly: 0x10000),
            Architecture.Arm or Architecture.Armv6 or Architecture.Arm64 or Architecture.Ppc64le
                => LinuxFlags(noFollow: 0x8000, folderOnly: 0x4000),

            // Linux's other processors, such as MIPS and SPARC, differ in more flags than these two. On one not listed, any
            // value might mean another flag altogether, so none is known, and the callers do without, as they do off Linux.
            _ => [],
        };

    static (OpenOptions, int)[] LinuxFlags(int noFollow, int folderOnly) =>
    [
        (OpenOptions.ReadWrite, 0x2), (OpenOptions.Create, 0x40), (OpenOptions.NoWait, 0x800),
        (OpenOptions.CloseOnExec, 0x80000), (OpenOptions.NoFollow, noFollow), (OpenOptions.FolderOnly, folderOnly),
    ];

    const int AnyoneMayReadAndWrite = 0b110_110_110;

    const int Exclusive = 2, LockNoWait = 4;

    const int NoSuchEntry = 2, WouldBlock = 11, NotAFolder = 20;

    // The layout of the extended status record is the same on every processor, unlike that of the older one. The device is
    // read as its two numbers together. The record says which of the fields asked for the system has filled.
    const int CurrentFolder = -100, NoFollowLook = 0x100, OfDescriptor = 0x1000, RecordSize = 256;
    const uint WantType = 0x1, WantLinks = 0x4, WantInode = 0x100, WantVersion = 0x40 | 0x80 | 0x200;
    const uint Wanted = WantType | WantLinks | WantInode | WantVersion;
    const int FilledOffset = 0, LinksOffset = 16, ModeOffset = 28, InodeOffset = 32, SizeOffset = 40, ChangedOffset = 96;
    const int ModifiedOffset = 112, DeviceOffset = 136, TypeBits = 0xF000;

    // The mode is passed as a plain argument, though the system declares it as one of a variable number. It counts only where
    // a file is made, and Create is known only on Linux, where the two are passed alike.
    static readonly delegate* unmanaged<byte*, int, int, int> open =
        !OperatingSystem.IsWindows() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "open", out var function)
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
