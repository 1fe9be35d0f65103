/*
 * Plays the daily challenge through its calendar: winning and resuming daily games, turning
 * months, rotating the screen and lighting the castle. Each test starts a returning player,
 * usually with a prepared record and a fixed date, acts by clicks, and then reads the view or the
 * stored record. Medals and Key compare stored results with dates, AssertMonth checks a whole
 * calendar page, and CastleLight measures a screenshot. Tests that read the record close or
 * restart the game first.
 */
using System.Text.Json.Nodes;
using Dorovi.Driver;
using SkiaSharp;

namespace Dorovi.Tests.Journeys;

public sealed class DailyChallengeJourneys
{
    static readonly DateTime Today = new PlayerSetup().Now.Date;

    /// <summary>
    /// The day of the win decides the grade: a challenge won on its own day earns gold, and
    /// yesterday's, won today, earns silver.
    /// </summary>
    [Theory]
    [InlineData(0, "GOLD")]
    [InlineData(1, "SILVER")]
    public async Task A_daily_win_earns_a_medal_whose_effect_plays_once(int daysAgo, string medal)
    {
        var day = Today.AddDays(-daysAgo);
        // An unrated game brings up the rating question after the win, so the test can check that
        // it stands alone and that the calendar waits for its answer.
        var record = Tables.Record(Tables.OneMoveFromWinning(), day).With("HaveRatedGame", false);
        await using var game = await Player.Returning(record);
        Assert.True((await game.Look()).Shows("5"), "The badge counts the five open days.");

        await game.WinTheLastMove();
        await game.ClickControl("Continue");
        Assert.Equal(["CommonPopup"], (await game.WaitForText("Having Fun?")).Popups);
        await game.ClickText("NO");

        await game.WaitForPopup("DailyChallengePopup");
        await game.Wait(2);
        // Back is pressed while the popup still offers no controls; the calendar must arrive all
        // the same, with the win counted as 1 of 31.
        await game.Back();
        Assert.Empty((await game.Look()).Controls);
        Assert.True((await game.WaitForCalendar()).Shows("1/31"));
        await game.ClickControl($"{day.Day}");
        await game.WaitUntil(view => view.Control("Replay") is not null);
        await game.ClickControl("Close");
        Assert.True((await game.WaitForTable()).Shows("4"), "The badge has fallen.");

        await game.Restart();
        await game.ClickControl("Game");
        await game.ClickControl("Daily Challenge");
        // The first opening still had no controls after a two-second wait, so finding Play within
        // two seconds shows that the effect is not repeated.
        await game.WaitUntil(view => view.Control("Play") is not null, seconds: 2);
        Assert.Equal([(Key(day), medal)], Medals(game));
    }

    [Fact]
    public async Task A_daily_game_is_resumed_after_a_restart_and_still_earns_its_medal()
    {
        var day = new DateTime(2026, 2, 14);
        await using var game = await Player.ReturningWithADeal();
        var ordinary = await game.Table();
        await game.OpenCalendar();
        await game.TurnMonth("Previous");
        await game.ClickControl("14");
        await game.ClickControl("Play");
        await game.ClickText("No");
        await game.ClickControl("Play");
        await game.ClickText("Yes");
        // The ordinary game may be ready too, so a changed save is what tells that the daily deal
        // has replaced it.
        await game.WaitUntil(view => view is { Popups: [], State: "READY", Busy: false } && view.Save != ordinary);
        var daily = Tables.Layout(await game.Table());

        await game.Restart();
        // The calendar now opens on the month of the unfinished game, not on the current one,
        // which still offers Play.
        var calendar = await game.OpenCalendar();
        Assert.True(calendar.Shows("February"));
        Assert.NotNull((await game.TurnMonth("Next")).Control("Play"));
        await game.TurnMonth("Previous");
        await game.ClickControl("Resume");
        await game.WaitForTable();
        Assert.Equal(daily, Tables.Layout(await game.Table()));
        await game.Close();

        // The player comes back to the stored game with all but its last move made.
        var record = game.Record.AsObject();
        var stored = (string)record["SavedGame"]!;
        // Swaps the table in front of "&&" and keeps the tail, which holds the challenge's day;
        // without it the win could not be credited to 14 February.
        record["SavedGame"] = Tables.OneMoveFromWinning() + stored[stored.IndexOf("&&", StringComparison.Ordinal)..];
        await using var later = await Player.Returning(record);
        await later.WinTheLastMove();
        await later.Close();
        Assert.Equal([(Key(day), "SILVER")], Medals(later));
    }

    [Fact]
    public async Task The_calendar_crosses_the_years_end_and_knows_a_leap_February()
    {
        // In .NET the th-TH culture counts years by the Buddhist calendar, where 2023 is 2566, so
        // the "(2023)" below shows that the page keeps to Gregorian years.
        await using var game = await Player.Returning(setup: new() { Now = new DateTime(2024, 3, 2, 9, 0, 0), Locale = "th_TH" });

        var march = await game.OpenCalendar();
        AssertMonth(march, "March", year: null, firstOn: "Fri", openDays: 2, "0/31");
        Assert.Null(march.Control("Next"));
        AssertMonth(await game.TurnMonth("Previous"), "February", year: null, firstOn: "Thu", openDays: 29, "0/29");
        AssertMonth(await game.TurnMonth("Previous", 2), "December", "(2023)", firstOn: "Fri", openDays: 31, "0/31");
        AssertMonth(await game.TurnMonth("Next"), "January", year: null, firstOn: "Mon", openDays: 31, "0/31");
    }

    [Fact]
    public async Task The_calendar_begins_in_April_2017_and_keeps_its_day_when_the_screen_turns()
    {
        var record = Tables.Record().With("OrientationType", "AUTO");
        await using var game = await Player.Returning(record, new() { Now = new DateTime(2017, 5, 20) });
        await game.OpenCalendar();
        await game.TurnMonth("Previous");
        await game.ClickControl("12");

        await game.Resize(960, 540);

        // The window is half the logical size, so the upright screen is 1080 wide; a Close button
        // beyond that belongs to the turned layout.
        var april = await game.WaitUntil(view => view.Control("Close")?.X > 1080);
        AssertMonth(april, "April", year: null, firstOn: "Sat", openDays: 30, "0/30");
        Assert.Null(april.Control("Previous"));
        // The 12th is not picked again after the turn, so the day in the saved game proves that
        // the choice was kept.
        await game.ClickControl("Play");
        await game.WaitUntil(view => view.State == "READY");
        await game.Close();
        Assert.EndsWith("&&04/12/2017 00:00:00", (string?)game.Record["SavedGame"]);
    }

    [Fact]
    public async Task Escape_while_the_calendar_slides_in_leaves_it_usable()
    {
        await using var game = await Player.Returning();
        await game.ClickControl("Game");
        await game.ClickControl("Daily Challenge");
        await game.WaitForPopup("DailyChallengePopup");

        // The popup is already listed but its calendar is not yet ready: this Back must not break
        // it, and the later one must close it.
        await game.Back();

        await game.WaitForCalendar();
        await game.Wait(1);
        await game.Back();
        Assert.Empty((await game.WaitForTable()).Popups);
    }

    [Fact]
    public async Task The_castle_lights_up_at_ten_at_twenty_and_at_all_days()
    {
        int[] days = [0, 9, 10, 19, 20, 30, 31];
        // The seven games run side by side; WhenAll returns results in the order of its tasks, so
        // each brightness meets its own day count.
        var light = days.Zip(await Task.WhenAll(days.Select(CastleLight))).ToDictionary();

        Assert.Equal((light[0], light[10], light[20]), (light[9], light[19], light[30]));
        Assert.True(light[9] < light[10] && light[10] < light[20] && light[20] < light[31], string.Join(' ', light));
    }

    /// <summary>How bright the castle's picture is with that many days of March won.</summary>
    static async Task<long> CastleLight(int days)
    {
        // Day 9 becomes 20260309, and zero days give an empty list. Marking each effect as
        // displayed keeps medal effects out of the screenshot.
        JsonArray won = [.. Enumerable.Range(1, days).Select(day => new JsonObject
        {
            ["Date"] = 20260300 + day, ["ClearedType"] = "ONE_SUIT", ["Grade"] = "GOLD", ["WasDisplayedOfEffect"] = true,
        })];
        var record = Tables.Record().With("dailyInfos", won);
        await using var game = await Player.Returning(record, new() { Now = new DateTime(2026, 3, 31) });
        var view = await game.OpenCalendar();
        var file = Path.Combine(game.DataFolder, "castle.png");
        await game.Shot(file);

        // Between the title and the bar, in a window of half the logical size.
        using var shot = SKBitmap.Decode(file);
        var (top, bottom) = (view.Text("Daily Challenge")!.Y / 2 + 40, view.Text($"{days}/31")!.Y / 2 - 60);
        // Pixels run row by row, so multiplying by the width cuts out whole rows, leaving the
        // title and the changing progress text out of the sum.
        return shot.Pixels[(top * shot.Width)..(bottom * shot.Width)].Sum(pixel => (long)pixel.Red + pixel.Green + pixel.Blue);
    }

    /// <summary>
    /// A year counts as shown when a text starts with "(", and null demands that there is none. Day
    /// 1 must stand within two units of its weekday's heading, and the toggles, which are the open
    /// days, must run from 1 to openDays in order.
    /// </summary>
    static void AssertMonth(View view, string name, string? year, string firstOn, int openDays, string progress)
    {
        Assert.True(view.Shows(name) && view.Shows(progress), $"{view}");
        Assert.Equal(year, view.Texts.SingleOrDefault(seen => seen.Text.StartsWith('('))?.Text);
        Assert.InRange(view.Control("1")!.X - view.Text(firstOn)!.X, -2, 2);
        Assert.Equal(
            Enumerable.Range(1, openDays).Select(day => $"{day}"),
            view.Controls.Where(control => control.Kind == "toggle").Select(control => control.Name));
    }

    /// <summary>
    /// Matches the stored form of a date: 14 February 2026 gives 20260000 + 200 + 14 = 20260214.
    /// </summary>
    static int Key(DateTime day) => day.Year * 10000 + day.Month * 100 + day.Day;

    static IEnumerable<(int, string)> Medals(Player game) =>
        game.Record["dailyInfos"]!.AsArray().Select(day => ((int)day!["Date"]!, (string)day["Grade"]!));
}
