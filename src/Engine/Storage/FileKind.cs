using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Dorovi.Engine.Storage;

/// <summary>
/// Tells a plain file from whatever else can stand at its path: a folder, a pipe, a device or a socket. Opening a pipe to
/// read or to write waits until something opens its other end, which may be never, so ask before opening what a user or
/// another program may have put in the game's place.
/// </summary>
public static unsafe class FileKind
{
    /// <summary>True when nothing is at the path, or a plain file; false for anything else.</summary>
    public static bool IsPlainOrAbsent(string path)
    {
        if (Directory.Exists(path))
            return false;
        if (!File.Exists(path) || OperatingSystem.IsWindows() || openFile is null)
            return true;

        // Opened without waiting, a pipe shows what it is: it cannot seek.
        int descriptor;
        fixed (byte* name = Encoding.UTF8.GetBytes(path + '\0'))
            descriptor = openFile(name, OperatingSystem.IsLinux() ? LinuxNoWait : BsdNoWait);
        if (descriptor < 0)
            return true;
        using var stream = new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, bufferSize: 1);
        return stream.CanSeek;
    }

    const int LinuxNoWait = 0x800;
    const int BsdNoWait = 0x4;

    static readonly delegate* unmanaged<byte*, int, int> openFile = OpenFunction();

    static delegate* unmanaged<byte*, int, int> OpenFunction() =>
        !OperatingSystem.IsWindows() && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "open", out var open)
            ? (delegate* unmanaged<byte*, int, int>)open
            : null;
}
