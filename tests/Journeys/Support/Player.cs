using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dorovi.Driver;
using Zorbel;

namespace Dorovi.Tests.Journeys;

/// <summary>
/// Someone playing the whole game, through the driver, with data and config folders of their own that last until disposal.
/// All waiting is in the game's virtual time. Whatever fails says what was on screen and how the log ended. Every run of the
/// game ends with a check that it stored only keys which <see cref="MessageKeys"/> keeps from a message's sender.
/// </summary>
public sealed partial class Player : IAsyncDisposable
{
    /// <summary>The seconds between two looks of <see cref="WaitUntil"/>.</summary>
    public const double Glance = 0.1;

    readonly string home = Directory.CreateTempSubdirectory("dorovi-player-").FullName;
    readonly PlayerSetup setup;

    /// <summary>The home of the data and config folders: this player's own, or that of the copy it shares them with.</summary>
    readonly string folders;

    DriverProcess driver;
    DateTime now;

    Player(PlayerSetup setup, string? sharedFolders = null)
    {
        this.setup = setup;
        folders = sharedFolders ?? home;
        now = setup.Now;
        Locale = setup.Locale;
        if (sharedFolders == null)
            setup.WriteFiles(DataFolder, ConfigFolder);
        File.WriteAllText(LogFile, "");
        driver = Launch(setup.Link);
    }

    public string DataFolder => Path.Combine(folders, "data");

    public string ConfigFolder => Path.Combine(folders, "config");

    /// <summary>
    /// What is on disk now. <see cref="Close"/> or <see cref="Minimise"/> first to be sure that it is up to date.
    /// </summary>
    public StoredPrefs Prefs => StoredPrefs.Read(DataFolder);

    /// <summary>The locale of the next start.</summary>
    public string Locale { get; set; }

    /// <summary>All that the game has logged, over all its starts.</summary>
    public string Log => File.ReadAllText(LogFile);

    string LogFile => Path.Combine(home, "stderr.txt");

    /// <summary>Starts the game and returns after its first frame.</summary>
    public static async Task<Player> Start(PlayerSetup? setup = null)
    {
        var player = new Player(setup ?? new PlayerSetup());
        await player.Wait(0);
        return player;
    }

    /// <summary>
    /// Starts a second copy of the game, at this one's time, on its data and config folders; it keeps a log of its own.
    /// Returns after its first frame.
    /// </summary>
    public async Task<Player> StartAnotherCopy()
    {
        var copy = new Player(setup with { Now = now, Locale = Locale, Link = null }, folders);
        await copy.Wait(0);
        return copy;
    }

    /// <summary>Sends any command of the driver, and fails if it answers with an error.</summary>
    public async Task<JsonNode> Send(FormattableString command)
    {
        var line = command.ToString(CultureInfo.InvariantCulture);
        var answer = JsonNode.Parse(await driver.Ask(line) ?? throw Failure($"The game ended without answering '{line}'."))!;
        return answer["error"] is { } error ? throw Failure($"'{line}' failed: {error}") : answer;
    }

    public async Task<View> Look() => (await Send($"look")).Deserialize<View>(JsonSerializerOptions.Web)!;

    public Task Wait(double seconds)
    {
        now = now.AddSeconds(seconds);
        return Send($"wait {seconds}");
    }

    /// <summary>Lets the game run until the screen meets the condition, and returns that view of it.</summary>
    public async Task<View> WaitUntil(
        Func<View, bool> condition, double seconds = 20, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = 0.0; ; waited += Glance)
        {
            var view = await Look();
            if (condition(view))
                return view;
            if (waited >= seconds)
                throw Failure($"Waited {seconds} s in vain for {what}. On screen: {view}");
            await Wait(Glance);
        }
    }

    public Task<View> WaitForText(string text) => WaitUntil(view => view.Shows(text), what: $"the text '{text}'");

    public Task<View> WaitForPopup(string name) => WaitUntil(view => view.Popups.Contains(name), what: $"the popup {name}");

    public Task Click(IPlace place) => Click(place.X, place.Y);

    public Task Click(int x, int y) => Send($"click {x} {y}");

    /// <summary>Waits for a label to appear and come to rest, and clicks it; of several alike, the topmost.</summary>
    public Task ClickText(string text) => ClickOnceStill(view => view.Text(text), $"the text '{text}'");

    /// <summary>Waits for a control to be within reach and at rest, and clicks it.</summary>
    public Task ClickControl(string name) => ClickOnceStill(view => view.Control(name), $"the control {name}");

    public Task Drag(IPlace from, IPlace to) => Drag(from.X, from.Y, to.X, to.Y);

    public Task Drag(int fromX, int fromY, int toX, int toY) => Send($"drag {fromX} {fromY} {toX} {toY}");

    /// <summary>Turns the wheel; a positive number of notches scrolls up.</summary>
    public Task Wheel(IPlace place, int notches) => Send($"wheel {place.X} {place.Y} {notches}");

    public Task Back() => Send($"key Escape");

    public Task Type(string text) => Send($"type {text}");

    public Task Resize(int width, int height) => Send($"resize {width} {height}");

    public Task Minimise() => Send($"minimise");

    /// <summary>Returns once every change so far is on disk, and the store has looked at what stands in its place.</summary>
    public Task Save() => Send($"save");

    public Task Restore() => Send($"restore");

    public Task Shot(string file) => Send($"shot {Path.GetFullPath(file)}");

    /// <summary>Closes the window and expects a clean exit.</summary>
    public async Task Close()
    {
        await Send($"close");
        Assert.Equal(0, await driver.ExitCode());
    }

    /// <summary>Expects the game to end by itself, cleanly, within a few seconds.</summary>
    public async Task WaitForExit()
    {
        await driver.Ask("wait 5");
        Assert.Equal(0, await driver.ExitCode());
    }

    /// <summary>Ends the process with no chance to save.</summary>
    public Task Kill() => driver.Kill();

    /// <summary>
    /// Stops the process outright until <see cref="Thaw"/>, as a suspended machine or a debugger does: no frame runs, and
    /// no timer either.
    /// </summary>
    public Task Freeze() => driver.Signal("STOP");

    public Task Thaw() => driver.Signal("CONT");

    /// <summary>
    /// Closes the game if it still runs, and starts it again on the same data: at the given time, or a minute later.
    /// </summary>
    public async Task Restart(DateTime? at = null, string? link = null)
    {
        if (!driver.HasExited)
            await Close();
        AssertAllListed(StoredKeys());
        await driver.DisposeAsync();

        now = at ?? now.AddMinutes(1);
        driver = Launch(link);
        await Wait(0);
    }

    public async ValueTask DisposeAsync()
    {
        await driver.DisposeAsync();
        var keys = StoredKeys();
        Directory.Delete(home, recursive: true);
        AssertAllListed(keys);
    }

    void AssertAllListed(IEnumerable<string> keys)
    {
        // A test that brings a program of its own stores what it likes.
        if (setup.Main is not null)
            return;

        var unlisted = keys.Except(setup.Prefs.Keys).Where(key => !MessageKeys.IsOwn(key)).ToList();
        Assert.True(unlisted.Count == 0, $"The game stored keys that MessageKeys does not list: {string.Join(", ", unlisted)}");
    }

    string[] StoredKeys()
    {
        try
        {
            return [.. Prefs.Ints.Keys, .. Prefs.Floats.Keys, .. Prefs.Strings.Keys];
        }
        catch (Exception damaged) when (damaged is JsonException or InvalidDataException or InvalidOperationException)
        {
            // Some journeys damage the file on purpose.
            return [];
        }
    }

    DriverProcess Launch(string? link)
    {
        string[] linkOption = link == null ? [] : ["--link", link];
        string[] arguments =
        [
            "--data", DataFolder, "--config", ConfigFolder, "--locale", Locale,
            "--now", now.ToString("s", CultureInfo.InvariantCulture), .. linkOption, .. setup.Arguments,
        ];
        return new DriverProcess(arguments, home, LogFile, setup.Main);
    }

    async Task ClickOnceStill(Func<View, IPlace?> find, string what)
    {
        IPlace? place = null;
        await WaitUntil(IsStill, what: what);
        await Click(place!);

        bool IsStill(View view)
        {
            var before = place;
            place = find(view);
            return place != null && place.Equals(before);
        }
    }

    InvalidOperationException Failure(string message) =>
        new($"{message}\nThe log ends with:\n{string.Join('\n', Log.Split('\n').TakeLast(30))}");
}
