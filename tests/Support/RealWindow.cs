using System.Diagnostics;
using System.Text.RegularExpressions;
using Dorovi.Game;
using Dorovi.Tests.Journeys;

namespace Dorovi.Tests.Support;

/// <summary>A program in a real window on a display of its own, in real time, worked with a real pointer and keyboard.</summary>
public sealed class RealWindow : IAsyncDisposable
{
    readonly TempFolder data = new();
    readonly VirtualDisplay display;
    readonly Process process;
    readonly Task<string> errors;
    string id = "";

    RealWindow(VirtualDisplay display, Func<string, ProcessStartInfo> program)
    {
        this.display = display;
        EarlierConsent.Seed(data.Path);
        var start = program(data.Path);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["SDL_VIDEO_DRIVER"] = "x11";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.RedirectStandardError = true;

        // A test run in the background inherits an order to ignore SIGINT or SIGHUP, which must not be passed on.
        start.ArgumentList.Insert(0, start.FileName);
        start.ArgumentList.Insert(0, "--default-signal");
        start.FileName = "env";
        process = Process.Start(start)!;
        errors = process.StandardError.ReadToEndAsync();
    }

    public string DataFolder => data.Path;

    public int ProcessId => process.Id;

    public StoredPrefs Prefs => StoredPrefs.Read(DataFolder);

    public string Log => File.Exists(data.PathOf("player.log")) ? File.ReadAllText(data.PathOf("player.log")) : "";

    /// <summary>Returns once the window shows.</summary>
    /// <param name="program">Says how to start the program on a data folder; the game itself when null.</param>
    public static async Task<RealWindow> Open(Func<string, ProcessStartInfo>? program = null)
    {
        var window = new RealWindow(await VirtualDisplay.Start(), program ?? (folder => Processes.Game("--data", folder)));
        try
        {
            await window.Find();
            return window;
        }
        catch
        {
            await window.DisposeAsync();
            throw;
        }
    }

    public async Task<(int Width, int Height)> Size()
    {
        var size = Regex.Match(await display.Xdotool("getwindowgeometry", id), @"(\d+)x(\d+)");
        return (int.Parse(size.Groups[1].Value), int.Parse(size.Groups[2].Value));
    }

    public Task Resize(int width, int height) => display.Xdotool("windowsize", "--sync", id, $"{width}", $"{height}");

    /// <summary>Clicks with no delay at all, at a point in the window's own pixels from its top left.</summary>
    public Task Click(int x, int y, int times = 1) =>
        display.Xdotool("mousemove", "--window", id, $"{x}", $"{y}", "click", "--repeat", $"{times}", "--delay", "0", "1");

    /// <summary>Moves the pointer, then runs any further xdotool command, such as "mousedown 1".</summary>
    public Task Point(int x, int y, params string[] then) =>
        display.Xdotool(["mousemove", "--window", id, $"{x}", $"{y}", .. then]);

    /// <summary>Waits until the window's pixel at a point is as described.</summary>
    public async Task WaitForPixel(int x, int y, Func<Color, bool> isRight)
    {
        var origin = Regex.Match(await display.Xdotool("getwindowgeometry", id), @"(\d+),(\d+)");
        Color Read() => display.PixelAt(int.Parse(origin.Groups[1].Value) + x, int.Parse(origin.Groups[2].Value) + y);
        for (var waited = Stopwatch.StartNew(); !isRight(Read()); await Task.Delay(20))
            Assert.True(!process.HasExited && waited.Elapsed < Processes.Patience, $"The pixel at {x}, {y} is {Read()}.");
    }

    public Task Key(params string[] names) => display.Xdotool(["windowfocus", "--sync", id, "key", .. names]);

    public async Task WaitForLog(string text)
    {
        for (var waited = Stopwatch.StartNew(); !Log.Contains(text); await Task.Delay(20))
        {
            if (process.HasExited || waited.Elapsed > Processes.Patience)
                Assert.Contains(text, Log);
        }
    }

    /// <summary>Sends a signal such as "TERM" and gives the exit code.</summary>
    public async Task<int> EndWith(string signal)
    {
        await Processes.Signal(process, signal);
        await process.WaitForExitAsync().WaitAsync(Processes.Patience);
        return process.ExitCode;
    }

    public async ValueTask DisposeAsync()
    {
        process.Kill();
        await process.WaitForExitAsync();
        process.Dispose();
        await display.DisposeAsync();
        data.Dispose();
    }

    async Task Find()
    {
        var search = display.WaitForWindow(DoroviApp.Definition.ProductName);
        if (await Task.WhenAny(search, errors) == errors)
            Assert.Fail($"The program ended without opening a window:\n{await errors}");
        id = await search;
    }
}
