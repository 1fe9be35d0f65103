using System.Diagnostics;

namespace Dorovi.Tests.Support;

/// <summary>An X server of a test's own, 1920 × 1200, on whichever display number is free.</summary>
public sealed class VirtualDisplay : IAsyncDisposable
{
    readonly Process server;
    readonly TempFolder frame;

    VirtualDisplay(Process server, string name, TempFolder frame) => (this.server, Name, this.frame) = (server, name, frame);

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public static async Task<VirtualDisplay> Start()
    {
        // The server prints its number once it takes connections. It shows no pointer, for it would draw the arrow into the
        // picture that PixelAt reads: over the very point that a test has just moved the pointer to, uncovered only for the
        // moments while a window redraws under it.
        var frame = new TempFolder();
        string[] arguments =
        [
            "-displayfd", "1", "-fbdir", frame.Path, "-screen", "0", "1920x1200x24", "-nolisten", "tcp", "-noreset",
            "-nocursor",
        ];
        var start = new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        var server = Process.Start(start)!;
        var complaints = server.StandardError.ReadToEndAsync();
        var number = await server.StandardOutput.ReadLineAsync().WaitAsync(Processes.Patience);
        return new VirtualDisplay(server, $":{number ?? throw new InvalidOperationException(await complaints)}", frame);
    }

    /// <summary>The colour on the screen now, read from the file in which the server keeps its picture.</summary>
    public Color PixelAt(int x, int y)
    {
        const int Width = 1920, Height = 1200;
        using var file = new BinaryReader(
            File.Open(frame.PathOf("Xvfb_screen0"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        file.BaseStream.Seek(4 * ((y - Height) * Width + x), SeekOrigin.End);
        return Color.FromRgb(file.ReadInt32());
    }

    /// <summary>Runs xdotool on this display and gives what it printed.</summary>
    public async Task<string> Xdotool(params string[] arguments)
    {
        var outcome = await RunXdotool(arguments);
        Assert.True(outcome.ExitCode == 0, $"xdotool {string.Join(' ', arguments)}: {outcome.Errors}");
        return outcome.Output.Trim();
    }

    /// <summary>Gives the id of the window with that title once it shows.</summary>
    public async Task<string> WaitForWindow(string title)
    {
        string[] search = ["search", "--sync", "--onlyvisible", "--name", $"^{title}$"];

        // A search fails if a window vanishes under it, as the trial windows of a starting renderer do.
        var first = await RunXdotool(search);
        return first.ExitCode == 0 ? first.Output.Trim() : await Xdotool(search);
    }

    public async ValueTask DisposeAsync()
    {
        // Killed outright, it would leave its socket behind.
        await Processes.Signal(server, "TERM");
        await server.WaitForExitAsync().WaitAsync(Processes.Patience);
        server.Dispose();
        frame.Dispose();
    }

    Task<Processes.Outcome> RunXdotool(string[] arguments) =>
        Processes.Run(new ProcessStartInfo("xdotool", arguments) { Environment = { ["DISPLAY"] = Name } });
}
