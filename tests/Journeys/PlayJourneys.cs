/*
 * Plays games in the running program with known solutions, drags, key presses and window changes,
 * then checks the table, popups and stored record. Most moves come from a solver's answer for a
 * deal's seed, or from a fixture one move from winning. Saves are compared as text split at
 * slashes, where the last field is the seed and the third from the end the seconds played.
 */
using System.Text.Json.Nodes;
using Dorovi.Catalogue;
using Dorovi.Tests.DesktopTests;

namespace Dorovi.Tests.Journeys;

public class PlayJourneys
{
    [Fact]
    public async Task A_whole_game_played_with_drags_and_taps_ends_in_the_clear_popup_and_is_recorded()
    {
        await using var game = await Player.Returning();
        await game.StartGame();
        // The game picks the deal itself, so its seed has to be read from the save before a
        // solution can be found.
        var seed = int.Parse((await game.Table()).Split('/')[^1]);
        var moves = Solutions.Find(seed)!;

        await game.Play(moves);
        // Clicking the curtain cuts the celebration short, which otherwise runs for more than 30
        // seconds.
        await game.ClickControl("ClearAnimationCurtain");
        await game.WaitForPopup("ClearPopup");
        await game.Close();

        // Every move costs one point of 1300, so a win in 100 moves scores 1200.
        var (score, statistics) = (500 + 800 - moves.Count, game.Record["statistics"]![0]!);
        Assert.Equal((1, 1, score, moves.Count),
            (Number("TotalWinCount"), Number("StreakWin"), Number("BestScore"), Number("BestMoveCount")));
        // The statistics name the deck that was played, and its own entry in the prefs must hold
        // the same score.
        var deck = JsonNode.Parse(game.Prefs.Strings[$"beginnerDeck.{Number("DeckIndex")}"])!;
        Assert.Equal((score, "ONE_SUIT"), ((int)deck["Score"]!, (string?)deck["ClearedType"]));
        Assert.DoesNotContain("[ASSERT]", game.Log);

        int Number(string name) => (int)statistics[name]!;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4_500)]
    [InlineData(16_500)]
    [InlineData(27_000)]
    [InlineData(29_999)]
    public async Task The_catalogue_tools_wins_are_wins_in_the_real_game(int deckIndex)
    {
        // The seed comes from the catalogue the game ships, so the solver's moves are tried on a
        // deal the game can really give.
        var seed = CatalogueSeed(deckIndex);
        await using var game = await Player.Returning(Tables.Record(Tables.Dealt(seed)).With("RestrictedDeal", true));

        await game.Play(Solutions.Find(seed)!);

        Assert.Equal("CLEARED", (await game.Look()).State);
    }

    [Fact]
    public async Task A_game_survives_closing_the_window_with_its_counters_and_its_history()
    {
        // The German locale writes decimals with a comma, while the seconds in the save are read
        // below with a point.
        await using var game = await Player.ReturningWithADeal(setup: new PlayerSetup { Locale = "de_DE" });
        await game.Play(Solutions.Find(1)!.Take(25));
        var before = (await game.Table()).Split('/');

        await game.Restart();
        var after = (await game.WaitForTable()).Save!.Split('/');

        // Every field but the seconds must be unchanged, because the clock may run on a little
        // around the restart.
        Assert.Equal([.. before[..^3], .. before[^2..]], [.. after[..^3], .. after[^2..]]);
        Assert.InRange(Seconds(after) - Seconds(before), 0, 1);
        // One undo for each of the 25 moves must lead back to the first deal, which shows that the
        // history was stored too.
        for (var i = 0; i < 25; i++)
            await game.Undo();
        Assert.Equal(Tables.Layout(Tables.Dealt(1)), Tables.Layout(await game.Table()));

        static double Seconds(string[] save) => double.Parse(save[^3], System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public async Task A_win_is_counted_once_even_if_the_window_closes_during_the_celebration()
    {
        await using var game = await Player.Returning(Tables.Record(Tables.OneMoveFromWinning()));
        await game.DragRun(from: 1, to: 0);
        // Minimising and restoring in mid-celebration gives the game further chances to count the
        // win again.
        await game.Minimise();
        await game.Restore();
        await game.Wait(3);

        await game.Restart();

        // A won game must not be resumed: the table comes back empty, with exactly one win in the
        // record.
        Assert.Equal("IDLE", (await game.WaitForTable()).State);
        Assert.Equal(1, (int)game.Record["statistics"]![0]!["TotalWinCount"]!);
    }

    [Fact]
    public async Task The_celebration_ends_in_one_clear_popup_by_itself()
    {
        await using var game = await Player.Returning(Tables.Record(Tables.OneMoveFromWinning()));
        await game.DragRun(from: 1, to: 0);

        // The popup must come between 30 and 36 seconds after the winning move, with no click to
        // hasten it.
        await game.Wait(30);
        Assert.Empty((await game.Look()).Popups);
        await game.Wait(6);

        Assert.Equal(["ClearPopup"], (await game.Look()).Popups);
    }

    [Fact]
    public async Task One_press_of_Escape_acts_once_and_a_popup_keeps_clicks_from_the_table()
    {
        await using var game = await Player.ReturningWithADeal();
        await game.Wait(2);
        var table = await game.Look();

        await game.Back();
        await game.Wait(2);
        // The card's place was taken before the question opened, so this click lands where the
        // table would react if the popup let it through.
        await game.Click(Player.CardOf(table, pile: 10));
        await game.Wait(1);
        var asked = await game.Look();
        await game.Back();
        await game.Wait(2);

        // The first press opens just the question, the click leaves the layout as it was, and the
        // second press closes the question without opening another.
        Assert.Equal(["CommonPopup"], asked.Popups);
        Assert.Equal(Tables.Layout(table.Save!), Tables.Layout(asked.Save!));
        Assert.Empty((await game.Look()).Popups);
    }

    [Fact]
    public async Task Turning_the_screen_lays_out_the_buttons_and_the_table_at_once()
    {
        await using var game = await Player.Returning(Tables.Record(Tables.Dealt(1)).With("OrientationType", "AUTO"));

        await game.Resize(960, 540);
        // The wait is only a few frames long, so a layout that slides slowly into place would
        // fail.
        await game.Wait(0.05);

        var view = await game.Look();
        // No place on a portrait screen lies beyond its short side, so both the buttons and the
        // columns must have moved to landscape.
        Assert.True(view.Control("Settings")!.X > Screen.ShortSide && view.Columns[^1].X > Screen.ShortSide);
    }

    [Theory]
    [InlineData("")]
    [InlineData("&&13/45/2026 00:00:00")]
    [InlineData("&&3/05/2026 00:00:00")]
    public async Task A_saved_game_without_a_readable_date_gives_way_to_a_new_one_and_costs_no_statistics(string date)
    {
        var record = Tables.Record().With("SavedGame", Tables.Dealt(1) + date)
            .With("statistics", JsonNode.Parse("""[{ "TotalWinCount": 7 }, {}, {}]""")!);
        await using var game = await Player.Returning(record);

        await game.StartGame();
        await game.Close();

        // The seven wins must still be there after the unreadable game has been replaced.
        Assert.Equal(7, (int)game.Record["statistics"]![0]!["TotalWinCount"]!);
    }

    [Fact]
    public async Task When_saving_fails_the_player_is_told_once_and_can_play_on()
    {
        await using var game = await Player.ReturningWithADeal();
        await game.Minimise();
        // The folder is closed to writing only once the game is minimised, so that saves before
        // this point succeed.
        await using var readOnly = await DataFolderTests.Unwritable(game.DataFolder);
        await game.Restore();

        await DealAndSave();
        await game.WaitForText("Cannot save");
        await game.ClickText("OK");
        // The second failed save must stay silent, as the player has already confirmed the
        // message.
        var later = await DealAndSave();

        Assert.False(later.Shows("Cannot save"));
        // Pile 10 has been tapped twice by now, and its size shows that play went on although
        // nothing could be saved.
        Assert.InRange(Tables.Piles(later.Save!)[10].Length, 30, 40);

        async Task<Driver.View> DealAndSave()
        {
            await game.TapStock();
            await game.Minimise();
            await game.Restore();
            await game.Wait(1);
            return await game.Look();
        }
    }

    [Fact]
    public async Task Idle_hints_come_every_ten_seconds_and_the_clock_stands_still_while_minimised()
    {
        await using var game = await Player.Returning(Tables.Record(Tables.Dealt(1)).With("EnableHints", true));

        // Five seconds before and five after the minimised minute make ten seconds of play: enough
        // for the first hint, and 00:10 on the clock. Counting the minute would show 01:10.
        await game.Wait(5);
        await game.Minimise();
        await game.Wait(60);
        await game.Restore();
        await game.Wait(5);
        var view = await game.Look();

        Assert.Contains(view.Texts, seen => seen.Text.StartsWith("Move 1 of "));
        Assert.True(view.Shows("00:10"));
    }

    /// <summary>
    /// Reads the seed of one deck from the catalogue beside the test assembly. The index must lie
    /// within the list of decks.
    /// </summary>
    static int CatalogueSeed(int index)
    {
        var catalogue = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "Data.Root.bin"));
        return new DataBuilder().Deserialize<Data.Root>(catalogue).decks[index].seed;
    }
}
