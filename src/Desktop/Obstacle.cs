using System.Runtime.InteropServices;
using System.Text;
using Dorovi.Engine.Storage;

namespace Dorovi.Desktop;

/// <summary>
/// Names what stands at a path where the game wants nothing or a plain file, so that a refusal can say what is in the way.
/// It opens nothing, since opening a pipe may wait for ever, and follows a link only to see where it leads.
/// </summary>
static unsafe class Obstacle
{
    /// <summary>What <see cref="At"/> calls a named pipe, which some callers can live with.</summary>
    public const string Pipe = "a named pipe";

    /// <summary>
    /// Null for nothing at all, a plain file, or a link that ends at one; otherwise a phrase such as "a socket" or
    /// "a link to /gone/lock, where nothing is", on one line.
    /// </summary>
    public static string? At(string path)
    {
        var entry = new FileInfo(path);
        return entry.LinkTarget is { } target ? Beyond(entry, LogText.Excerpt(target)) : KindOf(path);
    }

    static string? Beyond(FileInfo link, string target)
    {
        string end;
        try
        {
            end = link.ResolveLinkTarget(returnFinalTarget: true)!.FullName;
        }
        catch (IOException)
        {
            return $"a link to {target}, which leads round in a circle";
        }

        if (!File.Exists(end) && !Directory.Exists(end))
            return $"a link to {target}, where nothing is";
        return KindOf(end) is { } kind ? $"a link to {kind}" : null;
    }

    static string? KindOf(string path)
    {
        if (Directory.Exists(path))
            return "a folder";
        if (!File.Exists(path))
            return null;
        if (TypeOf(path) is not { } type)
            return FileKind.IsPlainOrAbsent(path) ? null : "something other than a plain file";

        return type switch
        {
            PlainFile => null,
            NamedPipe => Pipe,
            Socket => "a socket",
            CharacterDevice or BlockDevice => "a device",
            _ => "something other than a plain file",
        };
    }

    const int PlainFile = 0x8000, NamedPipe = 0x1000, Socket = 0xC000, CharacterDevice = 0x2000, BlockDevice = 0x6000;
    const int TypeBits = 0xF000;

    // The layout of the extended status record is the same on every processor, unlike that of the older one.
    const int CurrentFolder = -100, NoFollow = 0x100, WantType = 0x1, RecordSize = 256, ModeOffset = 28;

    static readonly delegate* unmanaged<int, byte*, int, uint, byte*, int> statx = StatusFunction();

    /// <summary>The type bits of the entry itself, or null where the system cannot tell them.</summary>
    static int? TypeOf(string path)
    {
        if (statx is null)
            return null;

        var record = stackalloc byte[RecordSize];
        fixed (byte* name = Encoding.UTF8.GetBytes(path + '\0'))
        {
            if (statx(CurrentFolder, name, NoFollow, WantType, record) != 0)
                return null;
        }
        return *(ushort*)(record + ModeOffset) & TypeBits;
    }

    static delegate* unmanaged<int, byte*, int, uint, byte*, int> StatusFunction() =>
        OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "statx", out var function)
            ? (delegate* unmanaged<int, byte*, int, uint, byte*, int>)function
            : null;
}
