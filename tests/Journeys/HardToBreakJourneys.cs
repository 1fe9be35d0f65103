/*
 * Puts the whole game through damaged stores, sudden kills, bad server answers, odd windows and
 * random input, and checks that play continues and wins survive. A typical test starts a Player
 * from a prepared record, plays through helpers such as Win, Deal and LookAround, closes or kills
 * the game, and restarts it on the same data folder. Edit and Spoil change the store on disk
 * between runs, so they belong after a close or kill and before the next restart. Wins reads the
 * count that most of these checks rest on.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Dorovi.Tests.ServicesTests;

namespace Dorovi.Tests.Journeys;

/// <summary>The whole game under abuse. DOROVI_SOAK=N makes the random journeys N times as long, with N as their seed.</summary>
public sealed class HardToBreakJourneys : IDisposable
{
    /// <summary>
    /// Unset means 1. A value that is not a whole number throws here, which fails the tests of this
    /// class before they start.
    /// </summary>
    static readonly int Soak = int.Parse(Environment.GetEnvironmentVariable("DOROVI_SOAK") ?? "1", CultureInfo.InvariantCulture);

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case has its own servers, and its
    /// own dice that begin the same sequence again.
    /// </summary>
    readonly AllServers servers = new();
    readonly Random dice = new(Soak);

    public void Dispose() => servers.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_first_run_and_a_returning_run_log_no_error(bool withServers)
    {
        await using var game = await Player.Start((withServers ? servers.Setup : new()) with { HasConsented = false });
        await game.FindTheTable();
        for (var column = 1; column <= 9; column++)
            await game.TapRun(column);
        await game.TapRun(0, count: 12);
        await game.FindTheTable();
        await Deal(game);
        await game.TapStock();

        await game.Restart();
        Assert.Equal("PLAY", (await game.WaitForTable()).State);
        await LookAround(game);
        // With servers, this waits until each has been asked. Without them the game was never
        // given their addresses, so the condition demands that they were not all asked.
        await game.WaitUntil(_ => servers.AllWereAsked == withServers);
        await game.Close();

        Assert.Empty(game.Errors);
    }

    [Fact]
    public async Task With_everything_else_damaged_the_game_starts_and_keeps_what_is_sound()
    {
        await using var game = await Player.Returning(NearlyWon().With("LeftHand", true), servers.Setup);
        await Win(game);
        await game.OpenCalendar();
        await game.ClickControl("Play");
        await game.WaitUntil(view => view is { State: "READY", Busy: false });
        await game.Close();
        Edit(game, LeaveOneMove);
        // Taken after the edit, so each kind of damage starts from the same sound text: a record
        // filled by real play, with one move left to win.
        var store = File.ReadAllText(StoreOf(game));

        foreach (var damage in Damage.All)
        {
            // The names passed last are the entries that stay sound, which is why the saved table
            // and LeftHand can be checked after the restart.
            damage.Strike(game.DataFolder, store, "SavedGame", "LeftHand", "HaveFinishedTutorial");
            await game.Restart();

            Assert.Equal(Tables.Layout(Tables.OneMoveFromWinning()), Tables.Layout((await game.FindTheTable()).Save!));
            await Win(game);
            await Deal(game);
            await LookAround(game);
            await game.Close();

            Assert.True((bool)game.Record["LeftHand"]!);
            // Only exceptions are ruled out here, not logged errors, because the game may report
            // the damage it finds.
            Assert.Empty(game.Exceptions);
        }
    }

    [Fact]
    public async Task A_kill_at_any_moment_leaves_a_store_that_loads_and_holds_every_win()
    {
        await using var game = await Player.Returning(NearlyWon());
        for (var wins = 1; wins <= 2 * Soak; wins++)
        {
            await game.DragRun(from: 1, to: 0);
            await game.WaitUntil(view => view.State == "CLEARED");
            await game.Wait(1);

            // The game stands still now. This only lets a write that is under way reach a slow disk.
            for (var tries = 0; tries < 1000 && Wins(game) < wins; tries++)
                await Task.Delay(10);
            Assert.Equal(wins, Wins(game));

            await KillWhileSaving(game);
            // The won table is replaced by one that is a move from winning, so the next round can
            // win again. Only SavedGame changes, so the win count checked after the restart is the
            // one that outlived the kill.
            Edit(game, LeaveOneMove);
            await game.Restart();
            await game.WaitForTable();
            Assert.Equal(wins, Wins(game));
        }

        Assert.DoesNotContain("is damaged", game.Log);
    }

    [Theory]
    [InlineData("an invalid byte in the record")]
    [InlineData("half a character in the record")]
    [InlineData("a record that is no text")]
    [InlineData("no sections")]
    [InlineData("whole numbers only")]
    [InlineData("far too large")]
    public async Task A_store_that_cannot_be_read_whole_gives_way_to_the_last_good_copy_and_keeps_every_win(string damage)
    {
        var record = Tables.Record().With("statistics", JsonNode.Parse("""[{"TotalWinCount":5},{},{}]""")!);
        await using var game = await Player.Returning(record);
        // One undisturbed start and close lets the game write the store itself, so that there is a
        // good copy to fall back on before the damage.
        await game.Restart();
        await game.WaitForTable();
        await game.Close();
        Spoil(StoreOf(game), damage);

        // The first save after the start must not put the damaged file in the backup's place, nor the second replace that.
        for (var start = 0; start < 3; start++)
        {
            await game.Restart();
            await game.WaitForTable();
            await game.Close();
            Assert.Equal(5, Wins(game));
        }

        // Three starts must leave exactly one file set aside: the damage is met at the first start
        // and not again at the later ones.
        Assert.Single(Directory.GetFiles(game.DataFolder, "prefs.json.damaged-*"));
    }

    [Theory]
    [InlineData("close", 0.0)]
    [InlineData("close", 0.6)]
    [InlineData("close", 1.2)]
    [InlineData("minimise, restore and kill", 0.0)]
    public async Task A_win_just_before_the_game_goes_is_recorded_at_once_with_the_medal_of_its_day(string leaving, double after)
    {
        var day = new PlayerSetup().Now.Date;
        // The day begins with neither a clear nor a grade, so the GOLD found later can only come
        // from this win.
        JsonArray opened = [new JsonObject { ["Date"] = Key(day), ["ClearedType"] = "NONE", ["Grade"] = "NONE" }];
        await using var game = await Player.Returning(Tables.Record(Tables.OneMoveFromWinning(), day).With("dailyInfos", opened));
        var view = await game.Look();
        await game.Drag(Player.CardOf(view, 1), Player.CardOf(view, 0));
        // Seconds between the winning drag and leaving. The values try several moments after the
        // win, from 0 for immediately to 1.2.
        await game.Wait(after);

        if (leaving == "close")
        {
            await game.Close();
        }
        else
        {
            await game.Minimise();
            await game.Restore();
            await game.Wait(1);
            await game.Kill();
        }

        // A missing SavedGame counts as empty here. Either way the finished table must be gone, or
        // it could be won a second time.
        Assert.Equal((1, ""), (Wins(game), (string?)game.Record["SavedGame"] ?? ""));
        Assert.Equal([(Key(day), "GOLD")], Medals(game));
        // Starting at nine the next morning checks that the win is not counted again and that the
        // medal stays with the day it was won.
        await game.Restart(at: day.AddDays(1).AddHours(9));
        Assert.Equal("IDLE", (await game.WaitForTable()).State);
        await game.Close();
        Assert.Equal(1, Wins(game));
        Assert.Equal([(Key(day), "GOLD")], Medals(game));
        Assert.Empty(game.Errors);

        // Packs a date into one number that reads as year, month, day: 31 January 2026 becomes
        // 20260131.
        static int Key(DateTime day) => day.Year * 10000 + day.Month * 100 + day.Day;

        static (int, string)[] Medals(Player game) =>
            [.. game.Record["dailyInfos"]!.AsArray().Select(day => ((int)day!["Date"]!, (string)day["Grade"]!))];
    }

    [Theory]
    [InlineData("huge")]
    [InlineData("redirect loop")]
    [InlineData("the first day of the calendar")]
    public async Task Play_goes_on_whatever_the_servers_answer(string trouble)
    {
        using var broken = new LoopbackServer().On("/", trouble switch
        {
            "huge" => LoopbackReply.Huge,
            "redirect loop" => LoopbackReply.RedirectLoop,
            _ => LoopbackReply.Text("00010101000000"),
        });
        var endpoints = servers.Setup.Endpoints.ToDictionary(setting => setting.Key, _ => broken.Url);
        // Every setting was just pointed at the broken server, but this one is a key and not an
        // address, so it gets its proper value back.
        endpoints["cipherKey"] = ServicesApp.CipherKey;
        await using var game = await Player.Returning(
            NearlyWon(), new PlayerSetup { Endpoints = endpoints, Config = AccountServer.ConfigFor(broken.Url) });

        await Win(game);
        await Deal(game);
        await game.Close();

        // Without a request the game would never have met the trouble, and the test would prove
        // nothing.
        Assert.NotEmpty(broken.Requests);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public async Task Random_input_in_any_locale_across_the_end_of_a_month_never_throws_or_leaves_input_stuck()
    {
        // Twenty seconds before midnight on the last day of a month, so that the date and the
        // month change during play.
        var evening = new DateTime(2026, 1, 31, 23, 59, 40);
        await using var game = await Player.Start(new PlayerSetup { HasConsented = false, Locale = "de_DE", Now = evening });
        var monkey = new Monkey(game, dice);
        await Rampage();

        foreach (var locale in (string[])["ko_KR", "th_TH", "ar_SA", "tr_TR", "en_US"])
        {
            await game.Close();
            // These two locales start from a finished tutorial and a nearly won table; the others
            // continue from whatever the random input left behind.
            if (locale is "th_TH" or "tr_TR")
                Edit(game, record => LeaveOneMove(record.With("HaveFinishedTutorial", true)));
            game.Locale = locale;
            // Moves to the end of the next month: 31 January plus a day is 1 February, plus a
            // month is 1 March, less a day is 28 February. Adding a month directly would then
            // stick at the 28th in March.
            await game.Restart(at: evening = evening.AddDays(1).AddMonths(1).AddDays(-1));
            await Rampage();
        }

        async Task Rampage()
        {
            for (var round = 0; round < Soak; round++)
            {
                await monkey.Play(turns: 150);
                // Reaching the table after each 150 turns is the proof that input is not stuck.
                await game.FindTheTable();
                Assert.Empty(game.Errors.Except(["[Error] COPY"]));
            }
        }
    }

    [Fact]
    public async Task A_start_in_a_sliver_of_a_window_leaves_the_screens_usable_and_Arabic_figures_have_a_plain_point()
    {
        // Two wins and one loss give 2 / 3, shown as 66.67%. The Arabic locale would normally
        // bring its own decimal sign, so the expected text also checks the plain point.
        var record = Tables.Record().With("statistics", JsonNode.Parse("""[{"TotalWinCount":2,"TotalLoseCount":1},{},{}]""")!);
        await using var game = await Player.Start(
            servers.Setup with { Locale = "ar_SA", Prefs = new() { ["data"] = record.Stored() } });
        await game.Resize(90, 1);
        await game.WaitUntil(view => view.State is not null);
        await game.Resize(540, 960);

        await game.Open("Statistics", "StatisticsPopup");

        await game.WaitForText("66.67%");
    }

    /// <summary>
    /// Counts the first mode only, and gives 0 when the record has no statistics yet.
    /// </summary>
    static int Wins(Player game) => (int?)game.Record["statistics"]?[0]!["TotalWinCount"] ?? 0;

    static JsonObject NearlyWon() => Tables.Record(Tables.OneMoveFromWinning());

    static void LeaveOneMove(JsonObject record) => record["SavedGame"] = (string?)NearlyWon()["SavedGame"];

    static string StoreOf(Player game) => Path.Combine(game.DataFolder, "prefs.json");

    /// <summary>
    /// Damages the store in the way the test case names. The record is a string inside the store's
    /// own JSON, so the position of TotalWinCount puts the first two kinds of damage inside that
    /// string while the text around it stays intact.
    /// </summary>
    static void Spoil(string store, string damage)
    {
        var text = File.ReadAllText(store);
        var prefs = JsonNode.Parse(text)!;
        var inRecord = text.IndexOf("TotalWinCount", StringComparison.Ordinal);
        switch (damage)
        {
            case "an invalid byte in the record":
                // The byte 0xFF never occurs in valid UTF-8, so it has to be written as bytes;
                // writing it as text would encode it properly.
                File.WriteAllBytes(store,
                    [.. Encoding.UTF8.GetBytes(text[..inRecord]), 0xFF, .. Encoding.UTF8.GetBytes(text[inRecord..])]);
                break;
            case "half a character in the record":
                // Writes the JSON escape for the first half of a surrogate pair, with no second
                // half after it.
                File.WriteAllText(store, text.Insert(inRecord, "\\ud800"));
                break;
            case "a record that is no text":
                prefs["strings"]!["data"] = JsonNode.Parse((string)prefs["strings"]!["data"]!);
                File.WriteAllText(store, prefs.ToJsonString());
                break;
            case "no sections":
                File.WriteAllText(store, "{}");
                break;
            case "whole numbers only":
                File.WriteAllText(store, new JsonObject { ["ints"] = prefs["ints"]!.DeepClone() }.ToJsonString());
                break;
            default:
                // 5 << 29 is 2,684,354,560 bytes, more than a single .NET byte array can hold. The
                // old content stays at the front, because OpenWrite does not shorten the file.
                using (var file = File.OpenWrite(store))
                    file.SetLength(5L << 29);
                break;
        }
    }

    /// <summary>Changes the record of a game that is not running.</summary>
    static void Edit(Player game, Action<JsonObject> change)
    {
        var (prefs, record) = (JsonNode.Parse(File.ReadAllText(StoreOf(game)))!, game.Record.AsObject());
        change(record);
        prefs["strings"]!["data"] = record.Stored();
        File.WriteAllText(StoreOf(game), prefs.ToJsonString());
    }

    static async Task Win(Player game)
    {
        await game.WinTheLastMove();
        await game.FindTheTable();
    }

    static async Task Deal(Player game)
    {
        await game.ClickControl("TapToStart");
        await game.WaitUntil(view => view.State == "READY");
        await game.FindTheTable();
    }

    /// <summary>
    /// Returns to the table after each screen, so the next one is opened from a known place.
    /// </summary>
    static async Task LookAround(Player game)
    {
        await game.Minimise();
        await game.Restore();
        await game.OpenSettings();
        await game.FindTheTable();
        await game.Open("Statistics", "StatisticsPopup");
        await game.FindTheTable();
        await game.OpenCalendar();
        await game.FindTheTable();
    }

    /// <summary>Each minimising writes the store, so the kill stands a fair chance of falling into a write.</summary>
    async Task KillWhileSaving(Player game)
    {
        var saving = Task.Run(async () =>
        {
            // The loop has no exit of its own. It ends when the killed game makes a call throw.
            while (true)
            {
                await game.Minimise();
                await game.Restore();
            }
        });
        // Waits 0 to 199 milliseconds, so that kills fall at different points of the saving.
        await Task.Delay(dice.Next(200));
        await game.Kill();
        // Awaiting the loop makes sure that it has stopped before the caller edits the store, and
        // any other kind of exception fails the test.
        await Assert.ThrowsAsync<InvalidOperationException>(() => saving);
    }
}
