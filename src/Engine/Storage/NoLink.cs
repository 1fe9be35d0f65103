using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Dorovi.Engine.Storage;

/// <summary>
/// Makes and opens the game's own files and folders so that nothing is written through a link that stands in their place,
/// wherever it leads and even where it leads nowhere: such a link is removed, never what it leads to, the file or folder is
/// made anew, and the link is told of once a run for each path. The folders that hold a file are checked as far down as they
/// lie inside the data folder; the data folder itself, and the folders that hold it, may be links, as the player may choose.
/// Any thread may call it.
/// </summary>
public static unsafe class NoLink
{
    static readonly ConcurrentDictionary<string, byte> told = new();

    /// <summary>
    /// Opens a file to read and write, making it and its folders where they are missing. Reading too, since a pipe that is
    /// opened only to be written waits for a reader. On Linux the opening itself follows no link either, so a link that
    /// comes between the look and the opening makes it fail rather than lead elsewhere.
    /// </summary>
    /// <param name="tell">Takes the news of a removed link; by default it is logged as a warning.</param>
    public static FileStream Open(string path, Action<string>? tell = null)
    {
        MakeFolder(Path.GetDirectoryName(Path.GetFullPath(path))!, tell: tell);
        Clear(path, tell);

        return Flags is { } flags
            ? new FileStream(OpenHandle(path, ReadWrite | Create | CloseOnExec | flags.NoFollow), FileAccess.ReadWrite, 0)
            : new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
    }

    /// <summary>Removes a link that stands at the path, so that what is written there next is a file or folder of its own.</summary>
    public static void Clear(string path, Action<string>? tell = null)
    {
        if (PathProbe.KindOf(path) != EntryKind.Link)
            return;

        var link = PathProbe.Describe(path);
        File.Delete(path);
        if (told.TryAdd(Path.GetFullPath(path), 0))
            (tell ?? Log.Warning)($"{path} was {link}; the link is removed, so that nothing is written through it.");
    }

    /// <summary>
    /// Makes a folder and those that hold it, first removing every link in their place inside the data folder. The mode,
    /// where one is given, is set on the folder itself, never on what a link would lead to, and only where it differs, so
    /// that a folder that nobody may change still serves; Windows has none to set.
    /// </summary>
    public static void MakeFolder(string path, UnixFileMode? mode = null, Action<string>? tell = null)
    {
        foreach (var level in LevelsInsideDataFolder(path))
            Clear(level, tell);
        Directory.CreateDirectory(path);
        if (mode is { } owner && !OperatingSystem.IsWindows())
            SetMode(path, owner);
    }

    /// <summary>Each folder from the one just inside the data folder down to the path; none where it lies elsewhere.</summary>
    static IEnumerable<string> LevelsInsideDataFolder(string path)
    {
        if (Application.Launch?.DataPath is not { } data)
            yield break;

        var level = Path.TrimEndingDirectorySeparator(Path.GetFullPath(data));
        var inside = Path.GetRelativePath(level, Path.GetFullPath(path));
        if (inside == "." || inside == ".." || inside.StartsWith(".." + Path.DirectorySeparatorChar) || Path.IsPathRooted(inside))
            yield break;

        foreach (var name in inside.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
            yield return level = Path.Combine(level, name);
    }

    [UnsupportedOSPlatform("windows")]
    static void SetMode(string path, UnixFileMode mode)
    {
        if (Flags is { } flags)
        {
            using var folder = OpenHandle(path, CloseOnExec | flags.Folder | flags.NoFollow);
            if (File.GetUnixFileMode(folder) != mode)
                File.SetUnixFileMode(folder, mode);
        }
        else if (PathProbe.KindOf(path) == EntryKind.Folder)
            File.SetUnixFileMode(path, mode);
        else
            throw new IOException($"{path} is no folder of its own.");
    }

    static SafeFileHandle OpenHandle(string path, int flags)
    {
        int descriptor, error;
        fixed (byte* name = Encoding.UTF8.GetBytes(path + '\0'))
        {
            descriptor = openFile(name, flags, AnyoneMayReadAndWrite);

            // Read at once, before another call of the system's can overwrite it.
            error = Marshal.GetLastSystemError();
        }
        return descriptor >= 0
            ? new SafeFileHandle(descriptor, ownsHandle: true)
            : throw new IOException(Marshal.GetPInvokeErrorMessage(error));
    }

    // As .NET makes a file: the user's mask takes away what the user would not grant.
    const int AnyoneMayReadAndWrite = 0b110_110_110;

    const int ReadWrite = 0x2, Create = 0x40, CloseOnExec = 0x80000;

    static readonly delegate* unmanaged<byte*, int, int, int> openFile =
        OperatingSystem.IsLinux() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "open", out var open)
            ? (delegate* unmanaged<byte*, int, int, int>)open
            : null;

    /// <summary>
    /// Linux's flags for an opening that follows no link and for one that takes only a folder, which differ between
    /// processors; null where they are not known, and the look before the opening must do.
    /// </summary>
    static readonly (int NoFollow, int Folder)? Flags = openFile is null ? null : RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X86 or Architecture.X64 => (0x20000, 0x10000),
        Architecture.Arm or Architecture.Arm64 => (0x8000, 0x4000),
        _ => null,
    };
}
