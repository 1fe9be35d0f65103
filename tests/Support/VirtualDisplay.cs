using System.Diagnostics;

namespace Dorovi.Tests.Support;

/// <summary>An X server of a test's own, 1920 × 1200, on whichever display number is free.</summary>
public sealed class VirtualDisplay : IAsyncDisposable
{
    readonly Process server;

    VirtualDisplay(Process server, string name) => (this.server, Name) = (server, name);

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public static async Task<VirtualDisplay> Start()
    {
        // The server prints its number once it takes connections.
        string[] arguments = ["-displayfd", "1", "-screen", "0", "1920x1200x24", "-nolisten", "tcp", "-noreset"];
        var start = new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        var server = Process.Start(start)!;
        var complaints = server.StandardError.ReadToEndAsync();
        var number = await server.StandardOutput.ReadLineAsync().WaitAsync(Processes.Patience);
        return new VirtualDisplay(server, $":{number ?? throw new InvalidOperationException(await complaints)}");
    }

    /// <summary>Runs xdotool on this display and gives what it printed.</summary>
    public async Task<string> Xdotool(params string[] arguments)
    {
        var outcome = await Processes.Run(new ProcessStartInfo("xdotool", arguments) { Environment = { ["DISPLAY"] = Name } });
        Assert.True(outcome.ExitCode == 0, $"xdotool {string.Join(' ', arguments)}: {outcome.Errors}");
        return outcome.Output.Trim();
    }

    public async ValueTask DisposeAsync()
    {
        // Killed outright, it would leave its socket behind.
        await Processes.Signal(server, "TERM");
        await server.WaitForExitAsync().WaitAsync(Processes.Patience);
        server.Dispose();
    }
}
