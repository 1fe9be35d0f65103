/*
 * Drives the game's menus and popups as a player would, from fixture records to what the screen,
 * the log and the stored statistics show afterwards. The tests cover giving a game up, resetting
 * statistics, room for the banner, square windows and a long run of random clicks. Each starts its
 * own game, and stored values are checked after the game closes, while figures on the screen are
 * read from a fresh look.
 */
using System.Text.Json.Nodes;
using Dorovi.Driver;

namespace Dorovi.Tests.Journeys;

public class MenuJourneys
{
    const string NewGameQuestion = "Would you like to start a new game?";
    const string ResetQuestion = "Are you sure you want to delete all statistics?";

    [Theory]
    [InlineData("New Game", NewGameQuestion, false, 0)]
    [InlineData("New Game", NewGameQuestion, true, 1)]
    [InlineData("Retry", "Would you like to restart this game?", true, 1)]
    public async Task Giving_a_game_up_counts_a_loss_only_after_a_move(string button, string question, bool moved, int losses)
    {
        // The layout is taken before any move, so that it is the deal a retry must return to.
        await using var game = await Player.ReturningWithADeal();
        var deal = Tables.Layout(await game.Table());
        if (moved)
            await game.TapStock();

        await game.Open("Game", "GamePopup");
        await game.ClickControl(button);
        // "No" must leave the menu open, since the button is clicked again without opening the
        // menu a second time.
        await game.Answer(question, "No");
        await game.ClickControl(button);
        await game.Answer(question, "Yes");
        await game.WaitForTable();
        // Waits until the new deal is no longer busy, so that the layout compared below is a
        // finished one.
        var next = await game.WaitUntil(view => view is { State: "READY", Busy: false });
        await game.Close();

        // Retry must bring the same layout back and New Game a different one, so both sides of
        // this comparison are true or both false.
        Assert.Equal(button == "Retry", deal == Tables.Layout(next.Save!));
        Assert.Equal(losses, (int)game.Record["statistics"]![0]!["TotalLoseCount"]!);
    }

    [Fact]
    public async Task A_tap_beside_the_menu_closes_it_and_an_empty_table_needs_no_question()
    {
        await using var game = await Player.Returning();
        await game.Open("Game", "GamePopup");
        // This point lies near the left edge, halfway down a portrait screen 1920 high, outside
        // the popup.
        await game.Click(20, 960);
        Assert.Equal("IDLE", (await game.WaitForTable()).State);

        await game.Open("Game", "GamePopup");
        await game.ClickControl("New Game");

        // No question is answered here, so one that opened would stay among the popups and the
        // wait would fail.
        await game.WaitUntil(view => view is { State: "READY", Popups: [] });
    }

    [Fact]
    public async Task Reset_clears_the_statistics_and_the_game_on_the_table_can_still_be_resumed_and_won()
    {
        // The record holds wins and a game on the table, so the reset has something to clear and
        // something it must leave alone.
        await using var game = await Player.Returning(Veteran(Tables.OneMoveFromWinning()));
        await game.Open("Statistics", "StatisticsPopup");
        await game.ClickControl("Reset");
        await game.Answer(ResetQuestion, "No");
        var view = await game.Look();
        // The line is the first text equal to the name and the three texts after it, one for each
        // entry in the statistics. Only the first entry has figures, hence the zeros.
        Assert.Equal(["2", "0", "0"], Line(view, "Wins"));
        // Two wins and one loss make 2 / 3, shown as 66.67%. An entry without games shows 0%.
        Assert.Equal(["66.67%", "0%", "0%"], Line(view, "Win rate"));
        // The total of 360000 seconds is 100 hours. Shared between two wins it is 180000 seconds,
        // or 3000 minutes. The best time of 187.9 seconds loses its fraction and reads 03:07.
        Assert.All(["100:00:00", "3000:00", "03:07", "00:00:00"], text => Assert.True(view.Shows(text), text));

        await game.ClickControl("Reset");
        await game.Answer(ResetQuestion, "Yes");
        Assert.Equal(["0", "0", "0"], Line(await game.Look(), "Wins"));
        // The restart shows that the cleared figures and the saved game were both stored, not just
        // changed in memory.
        await game.Restart();
        await game.WaitForTable();
        await game.WinTheLastMove();
        await game.Close();

        var statistics = game.Record["statistics"]![0]!;
        // The old two wins and one loss are gone, so the resumed game's win is the only result
        // counted.
        Assert.Equal((1, 0), ((int)statistics["TotalWinCount"]!, (int)statistics["TotalLoseCount"]!));
    }

    [Fact]
    public async Task A_reset_without_a_game_on_the_table_outlasts_a_restart()
    {
        await using var game = await Player.Returning(Veteran(savedGame: null));
        await game.Open("Statistics", "StatisticsPopup");
        await game.ClickControl("Reset");
        await game.Answer(ResetQuestion, "Yes");

        // With no game to resume, the reset must reach the store by itself, or the old wins would
        // be back after this restart.
        await game.Restart();
        await game.Open("Statistics", "StatisticsPopup");

        Assert.Equal(["0", "0", "0"], Line(await game.Look(), "Wins"));
    }

    [Theory]
    [InlineData("PORTRAIT", 1920 - 150)]
    [InlineData("LANDSCAPE", 1080 - 105)]
    public async Task Every_menu_keeps_clear_of_the_banner(string orientation, int bannerTop)
    {
        await using var game = await Player.Returning(
            Tables.Record().With("OrientationType", orientation),
            new PlayerSetup { Locale = "de_DE", Endpoints = { ["ads"] = LoopbackServer.DeadUrl } });

        foreach (var (control, popup) in new[] { ("Game", "GamePopup"), ("Statistics", "StatisticsPopup") })
        {
            await OpenAndCheck(control, popup);
            await game.CloseToTable();
        }

        // These two are not closed in between, because How to Play is opened from within the
        // settings.
        await OpenAndCheck("Settings", "SettingsPopup");
        await OpenAndCheck("How to Play", "HowToPlayPopup");

        async Task OpenAndCheck(string control, string popup)
        {
            await game.Open(control, popup);
            // The lowest control must end at least 80 above the banner's top: at most 1770 - 80 =
            // 1690 in portrait and 975 - 80 = 895 in landscape.
            Assert.InRange((await game.Look()).Controls.Max(seen => seen.Y), 0, bannerTop - 80);
        }
    }

    [Fact]
    public async Task A_square_window_shows_the_table_and_every_menu_in_landscape()
    {
        // AUTO lets the window's shape choose the orientation, and equal sides are the borderline
        // between the two.
        await using var game = await Player.Returning(Tables.Record(Tables.Dealt(1)).With("OrientationType", "AUTO"));
        await game.Resize(900, 900);
        Assert.True(IsLandscape(await game.WaitForTable()));

        (string Control, string Popup)[][] ways =
        [
            [("Statistics", "StatisticsPopup")],
            [("Game", "GamePopup"), ("Daily Challenge", "DailyChallengePopup")],
            [("Settings", "SettingsPopup"), ("How to Play", "HowToPlayPopup")],
        ];
        foreach (var way in ways)
        {
            foreach (var (control, popup) in way)
                await game.Open(control, popup);
            Assert.True(IsLandscape(await game.Look()), way[^1].Popup);

            // Popups of one way can lie on top of each other, so they are closed one at a time
            // until the table is clear for the next way.
            while ((await game.Look()).Popups.Count > 0)
            {
                await game.ClickControl("Close");
                await game.Wait(1);
            }
        }

        // Only a landscape screen is wider than 1080 logical pixels, and only a portrait one is taller.
        static bool IsLandscape(View view) =>
            view.Controls.Any(control => control.X > 1080) && view.Controls.All(control => control.Y < 1080);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task No_order_of_quick_clicks_and_escapes_stacks_a_popup_twice_or_leaves_input_off(int seed)
    {
        // These lead out of the game's own popups; "Left" also quits, where the exit question is open.
        string[] avoided = ["Contact", "Delete Account", "Privacy Options", "CopyID", "Hint", "Undo"];
        // One seed fixes both the deal and the sequence of dice, so a failing case can be run
        // again with the same choices.
        var dice = new Random(seed);
        await using var game = await Player.Returning(Tables.Record(Tables.Dealt(seed)).With("OrientationType", "AUTO"));
        var seen = new HashSet<string>();

        for (var turn = 0; turn < 600; turn++)
        {
            var view = await game.Look();
            // A popup open twice would make the list without duplicates shorter than the list
            // itself.
            Assert.Equal(view.Popups.Distinct(), view.Popups);
            seen.UnionWith(view.Popups);
            // One turn in four looks for toggles. If the screen has none that may be clicked, the
            // turn can pass without a click.
            var kind = dice.Next(4) == 0 ? "toggle" : "button";
            var targets = view.Controls
                .Where(control => control.Kind == kind && !avoided.Contains(control.Name))
                .Where(control => control.Name != "Left" || !view.Shows("Quit")).ToList();

            // One turn in 40 resizes the window to sides of 400 to 899. One in five of the others
            // presses Escape, and the rest click a target one to three times.
            if (dice.Next(40) == 0)
                await game.Resize(dice.Next(400, 900), dice.Next(400, 900));
            else if (dice.Next(5) == 0)
                await game.Back();
            else if (targets.Count > 0)
                await ClickHastily(game, targets[dice.Next(targets.Count)], times: dice.Next(1, 4));
            // Two turns in three go on with no pause, so that the next input can arrive while a
            // popup is still opening or closing.
            await game.Wait(dice.Next(3) == 0 ? dice.NextDouble() * 0.6 : 0);
        }

        // Escape alone must lead back to a table that works.
        await game.Wait(3);
        // Four presses are the limit. A popup still open after them makes the steps below fail.
        for (var presses = 0; presses < 4 && (await game.Look()).Popups.Count > 0; presses++)
        {
            await game.Back();
            await game.Wait(1.5);
        }

        // Opening and closing the settings proves that clicks are still taken, which an empty list
        // of popups would not.
        await game.OpenSettings();
        Assert.Empty((await game.CloseToTable()).Popups);
        // Guards against an idle run: the random clicks must have reached these five popups at
        // least once.
        Assert.Empty(new[] { "GamePopup", "SettingsPopup", "StatisticsPopup", "HowToPlayPopup", "CommonPopup" }.Except(seen));
        Assert.DoesNotContain("[ASSERT]", game.Log);
        Assert.DoesNotContain("[Exception]", game.Log);

        async Task ClickHastily(Player player, SeenControl target, int times)
        {
            for (var i = 0; i < times; i++)
            {
                await player.Click(target);
                var controls = (await player.Look()).Controls;
                // The remaining clicks go to the same old target, where the screen may now show an
                // avoided control. One less than 60 above or below ends the series, wherever it is
                // sideways: with a target at 500, a control at 555 stops it and one at 560 does
                // not.
                if (controls.Any(other => avoided.Contains(other.Name) && Math.Abs(other.Y - target.Y) < 60))
                    return;
            }
        }
    }

    /// <summary>
    /// Builds a record with two wins and one loss in the first entry and two empty entries. Null
    /// for the saved game leaves the table empty.
    /// </summary>
    static JsonObject Veteran(string? savedGame) => Tables.Record(savedGame).With("statistics", JsonNode.Parse(
        """[{"TotalWinCount":2,"TotalLoseCount":1,"TotalPlayTime":360000,"BestTime":187.9,"Tier":3,"DeckIndex":7},{},{}]""")!);

    /// <summary>The figures beside a name in the statistics.</summary>
    static IEnumerable<string> Line(View view, string name) =>
        view.Texts.SkipWhile(text => text.Text != name).Skip(1).Take(3).Select(text => text.Text);
}
