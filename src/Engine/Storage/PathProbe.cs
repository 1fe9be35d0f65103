using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Dorovi.Engine.Storage;

/// <summary>What can stand at a path.</summary>
public enum EntryKind
{
    Nothing,
    PlainFile,
    Folder,

    /// <summary>A symbolic link, whatever it leads to, and even where it leads nowhere.</summary>
    Link,
    Pipe,
    Socket,
    Device,

    /// <summary>Something the system cannot or will not name, which is no plain file all the same.</summary>
    Other,
}

/// <summary>
/// Tells what stands at a path, so that the game reads, writes or replaces only what it may: the one place where the data
/// folder's entries are probed. It opens nothing that could wait, since opening a pipe waits until something opens its other
/// end, which may be never; and it follows a link only where asked to.
/// </summary>
public static unsafe class PathProbe
{
    /// <summary>The entry itself: a link is a <see cref="EntryKind.Link"/>, wherever it leads.</summary>
    public static EntryKind KindOf(string path) => Status(path, followLink: false) ?? ManagedKindOf(path);

    /// <summary>
    /// What the path leads to once every link on the way is followed: <see cref="EntryKind.Nothing"/> where a link leads
    /// nowhere, and <see cref="EntryKind.Link"/> where links lead round in a circle.
    /// </summary>
    public static EntryKind EndOf(string path)
    {
        if (KindOf(path) is not EntryKind.Link and var kind)
            return kind;
        if (Status(path, followLink: true) is { } end)
            return end;

        try
        {
            return new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true) is { } target
                ? ManagedKindOf(target.FullName)
                : EntryKind.Nothing;
        }
        catch (IOException)
        {
            return EntryKind.Link;
        }
    }

    /// <summary>
    /// Null for nothing at all or a plain file; otherwise what stands there, as a phrase for a message on one line, such as
    /// "a socket" or "a link to /gone/lock, where nothing is".
    /// </summary>
    public static string? Describe(string path)
    {
        var kind = KindOf(path);
        if (kind is not EntryKind.Link)
            return Phrase(kind);

        var target = LogText.Excerpt(new FileInfo(path).LinkTarget ?? "");
        return EndOf(path) switch
        {
            EntryKind.Nothing => $"a link to {target}, where nothing is",
            EntryKind.Link => $"a link to {target}, which leads round in a circle",
            EntryKind.PlainFile => $"a link to {target}",
            var end => $"a link to {Phrase(end)}",
        };
    }

    static string? Phrase(EntryKind kind) => kind switch
    {
        EntryKind.Nothing or EntryKind.PlainFile => null,
        EntryKind.Folder => "a folder",
        EntryKind.Pipe => "a named pipe",
        EntryKind.Socket => "a socket",
        EntryKind.Device => "a device",
        _ => "something other than a plain file",
    };

    /// <summary>For systems that cannot say the kind outright: slower, and blind to sockets and devices.</summary>
    static EntryKind ManagedKindOf(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
            return EntryKind.Link;
        if (Directory.Exists(path))
            return EntryKind.Folder;
        if (!File.Exists(path))
            return EntryKind.Nothing;
        if (OperatingSystem.IsWindows() || openFile is null)
            return EntryKind.PlainFile;

        // Opened without waiting, a pipe shows what it is: it cannot seek.
        int descriptor;
        fixed (byte* name = Encoding.UTF8.GetBytes(path + '\0'))
            descriptor = openFile(name, OperatingSystem.IsLinux() ? LinuxNoWait : BsdNoWait);
        if (descriptor < 0)
            return EntryKind.PlainFile;
        using var stream = new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, bufferSize: 1);
        return stream.CanSeek ? EntryKind.PlainFile : EntryKind.Other;
    }

    /// <summary>
    /// The kind as the system records it, or null where it cannot tell: there is no such call, or the look failed, which it
    /// also does where nothing is; the slower look then decides.
    /// </summary>
    static EntryKind? Status(string path, bool followLink)
    {
        if (statx is null)
            return null;

        var record = stackalloc byte[RecordSize];
        int outcome;
        fixed (byte* name = Encoding.UTF8.GetBytes(path + '\0'))
            outcome = statx(CurrentFolder, name, followLink ? 0 : NoFollow, WantType, record);
        if (outcome != 0)
            return null;

        return (*(ushort*)(record + ModeOffset) & TypeBits) switch
        {
            PlainFile => EntryKind.PlainFile,
            FolderType => EntryKind.Folder,
            LinkType => EntryKind.Link,
            NamedPipe => EntryKind.Pipe,
            SocketType => EntryKind.Socket,
            CharacterDevice or BlockDevice => EntryKind.Device,
            _ => EntryKind.Other,
        };
    }

    const int PlainFile = 0x8000, FolderType = 0x4000, LinkType = 0xA000, NamedPipe = 0x1000, SocketType = 0xC000;
    const int CharacterDevice = 0x2000, BlockDevice = 0x6000, TypeBits = 0xF000;

    // The layout of the extended status record is the same on every processor, unlike that of the older one.
    const int CurrentFolder = -100, NoFollow = 0x100, WantType = 0x1, RecordSize = 256, ModeOffset = 28;

    const int LinuxNoWait = 0x800, BsdNoWait = 0x4;

    static readonly delegate* unmanaged<int, byte*, int, uint, byte*, int> statx =
        OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "statx", out var function)
            ? (delegate* unmanaged<int, byte*, int, uint, byte*, int>)function
            : null;

    static readonly delegate* unmanaged<byte*, int, int> openFile =
        !OperatingSystem.IsWindows() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "open", out var open)
            ? (delegate* unmanaged<byte*, int, int>)open
            : null;
}
