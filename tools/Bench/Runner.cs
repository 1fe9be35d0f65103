/*
 * Runs each scenario as a child process of this same program and feeds the lines it prints to a
 * Figures. Game, Alone and Bare only build the command line and surroundings; Run starts the
 * child, reads it to its end and throws if it failed. The constructor readies a display that the
 * children inherit, and Dispose ends it and deletes the data folders.
 */
using System.Diagnostics;

namespace Dorovi.Bench;

/// <summary>Starts the measured processes, on an X server of its own if there is no display.</summary>
sealed class Runner : IDisposable
{
    readonly DirectoryInfo scratch = Directory.CreateTempSubdirectory("dorovi-bench");
    readonly Process? displayServer;

    public Runner()
    {
        if (!OperatingSystem.IsLinux() || IsSet("DISPLAY") || IsSet("WAYLAND_DISPLAY"))
            return;

        // The server prints its number once it takes connections.
        string[] arguments = ["-displayfd", "1", "-screen", "0", "1920x1200x24", "-nolisten", "tcp", "-noreset"];
        var start = new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        displayServer = Process.Start(start)!;
        // Drained so that a full pipe cannot block the server.
        displayServer.BeginErrorReadLine();
        Environment.SetEnvironmentVariable("DISPLAY", $":{displayServer.StandardOutput.ReadLine()}");
    }

    public void Game(string scenario, Figures figures)
    {
        var data = scratch.CreateSubdirectory(Path.GetRandomFileName()).FullName;
        // Stored here because Scenarios.Run fills only a folder that does not exist yet. A new
        // folder for each run keeps one game's changes out of the next.
        ReturningPlayer.Store(scenario, data);
        Run(new ProcessStartInfo(Environment.ProcessPath!, ["game", scenario, data]), figures);
    }

    /// <summary>A scenario without a window.</summary>
    public void Alone(string scenario, Figures figures) =>
        Run(new ProcessStartInfo(Environment.ProcessPath!, [scenario]), figures);

    /// <summary>
    /// The renderer is the one the game reported, so a game run must have come first.
    /// </summary>
    public void Bare(string scenario, Figures figures, string renderer) =>
        Run(new ProcessStartInfo(Environment.ProcessPath!, ["bare", scenario])
        {
            Environment = { ["SDL_RENDER_DRIVER"] = renderer },
        }, figures);

    public void Dispose()
    {
        // Killed outright, the server would leave its socket behind.
        if (displayServer is not null)
            Process.Start("sh", ["-c", $"kill {displayServer.Id}"]).WaitForExit();
        scratch.Delete(recursive: true);
    }

    static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

    static void Run(ProcessStartInfo start, Figures figures)
    {
        var name = string.Join(' ', start.ArgumentList.Take(2));
        Console.Error.WriteLine($"Measuring: {name}");
        start.RedirectStandardOutput = start.RedirectStandardError = true;

        // Started before the process, so that launching it counts towards the ready figure.
        var sinceLaunch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // Read alongside standard output, or a child with much to complain about would block on a
        // full pipe while this waits for its next line.
        var complaints = process.StandardError.ReadToEndAsync();
        while (process.StandardOutput.ReadLine() is { } line)
            figures.Hear(line, sinceLaunch.Elapsed);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"'{name}' ended with code {process.ExitCode}:\n{complaints.Result}");
    }
}
