using System.Runtime.InteropServices;

namespace Dorovi.Tests.Support;

/// <summary>
/// A disk of its own, a few kilobytes in size, so that a test can fill it and watch a write fail part of the way through. It is
/// mounted on a new folder that only the calling thread sees, so the test must keep to that thread and have a process of its
/// own; or, by <see cref="Over"/>, on a folder that holds a game's data, for every process. Only the administrator may mount
/// one.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    const int NewMounts = 0x20000, Recursive = 0x4000, Private = 0x40000, Detach = 2;

    readonly TempFolder? folder;
    readonly string path;

    public SmallDisk(int kibibytes)
    {
        folder = new();
        path = folder.Path;
        Check(unshare(NewMounts), "see mounts of its own");

        // Kept apart, so that the disk is never seen elsewhere and nothing mounted elsewhere shows here.
        Check(mount(null, "/", null, Recursive | Private, null), "keep its mounts apart");
        Check(mount("tmpfs", path, "tmpfs", 0, $"size={kibibytes}k"), "mount a small disk");
    }

    SmallDisk(string path, int kibibytes)
    {
        this.path = path;
        using var held = new TempFolder();
        Copy(path, held.Path);
        Check(mount("tmpfs", path, "tmpfs", 0, $"size={kibibytes}k"), "mount a small disk");
        Copy(held.Path, path);
    }

    /// <summary>
    /// Mounts a disk over the folder, holding what the folder held, for every process, so that a game started later writes to
    /// it; the folder's own entries show again once it is unmounted, which disposal does before the folder is deleted.
    /// </summary>
    public static SmallDisk Over(string folder, int kibibytes) => new(folder, kibibytes);

    public string PathOf(string name) => System.IO.Path.Combine(path, name);

    public void Dispose()
    {
        Check(umount2(path, Detach), "unmount its disk");
        folder?.Dispose();
    }

    /// <summary>Writes a file until the disk refuses more.</summary>
    public void Fill(string name)
    {
        using var filler = new FileStream(PathOf(name), FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        var chunk = new byte[64 * 1024];
        try
        {
            while (true)
                filler.Write(chunk);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    static void Copy(string from, string to)
    {
        foreach (var entry in Directory.GetFileSystemEntries(from))
        {
            var copy = System.IO.Path.Combine(to, System.IO.Path.GetFileName(entry));
            if (Directory.Exists(entry))
            {
                Directory.CreateDirectory(copy);
                Copy(entry, copy);
            }
            else
                File.Copy(entry, copy);
        }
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
