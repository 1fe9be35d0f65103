using System.Runtime.InteropServices;

namespace Dorovi.Tests.Support;

/// <summary>
/// A disk of its own, a few kilobytes in size, so that a test can fill it and watch a write fail part of the way through. It is
/// mounted on a new folder that only the calling thread sees, so the test must keep to that thread and have a process of its
/// own. Only the administrator may mount one.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    const int NewMounts = 0x20000, Recursive = 0x4000, Private = 0x40000, Detach = 2;

    readonly TempFolder folder = new();

    public SmallDisk(int kibibytes)
    {
        Check(unshare(NewMounts), "see mounts of its own");

        // Kept apart, so that the disk is never seen elsewhere and nothing mounted elsewhere shows here.
        Check(mount(null, "/", null, Recursive | Private, null), "keep its mounts apart");
        Check(mount("tmpfs", folder.Path, "tmpfs", 0, $"size={kibibytes}k"), "mount a small disk");
    }

    public string PathOf(string name) => folder.PathOf(name);

    public void Dispose()
    {
        Check(umount2(folder.Path, Detach), "unmount its disk");
        folder.Dispose();
    }

    static void Check(int outcome, string what)
    {
        if (outcome != 0)
            throw new InvalidOperationException($"The test cannot {what}: {Marshal.GetLastPInvokeErrorMessage()}");
    }

    [DllImport("libc", SetLastError = true)]
    static extern int unshare(int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int mount(string? source, string target, string? type, long flags, string? options);

    [DllImport("libc", SetLastError = true)]
    static extern int umount2(string target, int flags);
}
