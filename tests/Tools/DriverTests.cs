/*
 * Runs the counter app under the driver in a process of its own, gives it commands one to a line,
 * and judges it by three things: the answers on its output, the log on its error stream, and the
 * prefs left in the data folder. Drive returns once the process has ended, so Stored is read after
 * it. The last test instead steers the game through Player, over several processes that share
 * their data.
 */
using System.Diagnostics;
using System.Text.Json;
using Dorovi.Driver;
using Dorovi.Tests.DesktopTests;
using Dorovi.Tests.Journeys;

namespace Dorovi.Tests.DriverTests;

public sealed class DriverTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees the prefs of another.
    /// </summary>
    readonly TempFolder data = new();

    /// <summary>
    /// Reads the folder again at each use, so a value taken before the app has saved would be an
    /// old one.
    /// </summary>
    StoredPrefs Stored => StoredPrefs.Read(data.Path);

    public void Dispose() => data.Dispose();

    [Fact]
    public async Task Gestures_reach_the_scene_in_logical_pixels_from_the_top_left()
    {
        var outcome = await Drive(
            "click 540 480", "click 540 1440",
            "press left 540 480", "move 545 485", "release",
            "press right 540 480", "release",
            "drag 540 480 540 1440",
            "resize 1000 500", "click 960 270");

        // Ten commands give ten empty answers, whether or not the gesture hit anything; the count
        // of clicks tells which did.
        Assert.Equal(Enumerable.Repeat("{}", 10), Answers(outcome));
        Assert.Equal(3, Stored.Ints["clicks"]);
        Assert.Contains("Ready in th-TH at 2026-03-05T14:00:00.", outcome.Errors);
    }

    [Fact]
    public async Task The_wheel_and_the_keyboard_work_too()
    {
        // The double space must survive the reading of the command, and Backspace takes off only
        // the exclamation mark.
        var outcome = await Drive("wheel 540 960 1", "click 540 1728", "type two  words!", "key Backspace", "key Escape");

        Assert.Contains("Wheel up.", outcome.Errors);
        Assert.Contains("Entered 'two  words'.", outcome.Errors);
        Assert.DoesNotContain("Turned.", outcome.Errors);
    }

    [Fact]
    public async Task A_log_that_cannot_be_printed_stops_nothing()
    {
        var start = CounterApp.InDriver(data.Path);
        // Each write to /dev/full fails as on a full disk. The second "sh" only fills $0, so that
        // "$@" is the driver and its arguments; exec puts the driver in the shell's place, so the
        // exit code is its own.
        string[] redirected = ["-c", "exec \"$@\" 2>/dev/full", "sh", start.FileName, .. start.ArgumentList];

        var outcome = await Processes.Run(new ProcessStartInfo("sh", redirected), "click 540 480");

        Assert.Equal((0, 1), (outcome.ExitCode, Stored.Ints["clicks"]));
    }

    [Fact]
    public async Task Look_tells_where_the_texts_and_controls_are()
    {
        var answer = Answers(await Drive("look")).Single();

        var view = JsonSerializer.Deserialize<View>(answer, JsonSerializerOptions.Web)!;
        // Compares the raw text, because reading it into a View would not show a renamed field's
        // spelling or an escaped letter.
        Assert.StartsWith("""{"state":null,"busy":false,"save":null,"popups":[],"texts":[{"text":"세기",""", answer);
        Assert.Equal([new SeenControl("Counter", "button", 540, 480), new SeenControl("Field", "field", 540, 1728)],
            view.Controls);
        Assert.InRange(view.Text("세기")!.Y, 470, 490);
    }

    [Fact]
    public async Task Game_time_stands_still_while_minimised_and_closing_saves()
    {
        // Only the 2 and 0.5 seconds count as game time, not the 60 while minimised. Seven
        // commands get six answers, as the last comes after the close.
        var outcome = await Drive("wait 2", "minimise", "wait 60", "restore", "wait 0.5", "close", "wait 1");

        Assert.Equal((0, 6), (outcome.ExitCode, Answers(outcome).Length));
        Assert.Equal("pause resume pause quit", Stored.Strings["life"]);
        Assert.Equal(2.5, Stored.Floats["seconds"], 0.05);
    }

    [Fact]
    public async Task A_screenshot_shows_the_scene_at_the_windows_size()
    {
        // The space in the file name checks that the path is taken whole.
        await Drive("key Escape", $"shot {data.PathOf("a shot.png")}");

        var shot = Texture.Decode(File.ReadAllBytes(data.PathOf("a shot.png")))!;
        Assert.Equal((960, 540), (shot.Width, shot.Height));
        // The points lie at three quarters and one quarter of the height of 540, so a picture
        // upside down fails.
        Assert.Equal((255, 0), (shot.GetPixel(300, 405).R, shot.GetPixel(300, 135).R));
    }

    [Fact]
    public async Task Nonsense_is_answered_with_an_error_and_the_game_goes_on()
    {
        // The empty string is a line of its own and must be answered too, or the answers would no
        // longer match their commands. NaN passes a plain test for being below zero.
        string[] nonsense =
            ["", "dance", "click 1", "click a b", "wait -1", "wait NaN", "key F13", "resize 0 0", "shot /no/such.png"];

        var answers = Answers(await Drive([.. nonsense, "click 540 480"]));

        Assert.All(answers[..nonsense.Length], answer => Assert.StartsWith("{\"error\":\"", answer));
        Assert.Equal(1, Stored.Ints["clicks"]);
    }

    [Fact]
    public async Task A_player_keeps_their_data_over_a_restart_and_a_kill()
    {
        await using var game = await Player.Start(new() { Prefs = { ["kept"] = 7 }, Endpoints = { ["help"] = "" } });
        await game.Wait(1);
        await game.Restart();
        // The kill gives the game no chance to close in order, and the restart after it must find
        // the data all the same.
        await game.Kill();
        await game.Restart();

        Assert.Null((await game.Look()).Save);
        await game.Close();
        Assert.Equal(7, game.Prefs.Ints["kept"]);
        Assert.DoesNotContain("[Exception]", game.Log);
    }

    /// <summary>
    /// Trimming drops the final line break, which would add an empty answer. No output at all still
    /// gives one empty string.
    /// </summary>
    static string[] Answers(Processes.Outcome outcome) => outcome.Output.TrimEnd().Split('\n');

    Task<Processes.Outcome> Drive(params string[] commands) =>
        Processes.Run(CounterApp.InDriver(data.Path), string.Join('\n', commands));
}
