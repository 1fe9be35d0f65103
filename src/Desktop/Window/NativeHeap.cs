using System.Runtime.InteropServices;

namespace Dorovi.Desktop.Window;

/// <summary>The C library's heap, which the graphics driver draws on.</summary>
static unsafe class NativeHeap
{
    const int TrimThreshold = -1;
    const int SlackBytes = 8 << 20;

    /// <summary>
    /// A GL driver without a graphics card takes and frees megabytes in each frame. The GNU C library would hand them back to
    /// the system every time, and fetching them again costs more than the drawing. Does nothing with other C libraries.
    /// </summary>
    public static void KeepSlack()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out var mallopt))
            ((delegate* unmanaged<int, int, int>)mallopt)(TrimThreshold, SlackBytes);
    }
}
