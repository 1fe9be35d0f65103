using System.Diagnostics;

namespace Dorovi.Tests.Support;

/// <summary>Hard links, which the runtime cannot make.</summary>
public static class HardLink
{
    /// <summary>Gives the file at <paramref name="target"/> a further name, <paramref name="path"/>.</summary>
    public static void Make(string target, string path) =>
        Assert.Equal(0, Processes.Run(new ProcessStartInfo("ln", [target, path])).Result.ExitCode);
}
