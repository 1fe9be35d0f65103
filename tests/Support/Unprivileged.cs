using System.Runtime.InteropServices;

namespace Dorovi.Tests.Support;

/// <summary>
/// Lets a test that has a process of its own run on as an ordinary user, where it runs as the administrator, who may read
/// and write any file whatever its mode says.
/// </summary>
public static class Unprivileged
{
    const uint Nobody = 65534;

    /// <summary>From here on, the process is an ordinary user's, who owns the given folders and all they hold.</summary>
    public static void Become(params string[] folders)
    {
        if (OperatingSystem.IsWindows() || !Environment.IsPrivilegedProcess)
            return;

        foreach (var folder in folders)
        {
            foreach (var entry in Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Append(folder))
                Check(lchown(entry, Nobody, Nobody), $"give {entry} away");
        }
        Check(setgroups(0, 0), "drop its groups");
        Check(setgid(Nobody), "change its group");
        Check(setuid(Nobody), "change its user");
    }

    static void Check(int outcome, string what)
    {
        if (outcome != 0)
            throw new InvalidOperationException($"The test cannot {what}: {Marshal.GetLastPInvokeErrorMessage()}");
    }

    [DllImport("libc", SetLastError = true)]
    static extern int lchown(string path, uint owner, uint group);

    [DllImport("libc", SetLastError = true)]
    static extern int setgroups(nint size, nint list);

    [DllImport("libc", SetLastError = true)]
    static extern int setgid(uint group);

    [DllImport("libc", SetLastError = true)]
    static extern int setuid(uint user);
}
