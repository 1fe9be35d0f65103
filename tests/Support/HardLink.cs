using System.Diagnostics;

namespace Dorovi.Tests.Support;

/// <summary>Hard links, which the runtime cannot make.</summary>
public static class HardLink
{
    /// <summary>Gives the file at <paramref name="target"/> a further name, <paramref name="path"/>.</summary>
    public static void Make(string target, string path) =>
        Assert.Equal(0, Processes.Run(new ProcessStartInfo("ln", [target, path])).Result.ExitCode);

    /// <summary>
    /// Copies a folder as a snapshot made with hard links copies one: the folders anew, and each file as a further name of the
    /// same file.
    /// </summary>
    public static void Snapshot(string folder, string copy) =>
        Assert.Equal(0, Processes.Run(new ProcessStartInfo("cp", ["-al", folder, copy])).Result.ExitCode);
}
