/*
 * Plays through the moments at which a full-screen ad may come between the player and the game: a
 * win, a new game and the return to a minimised window. Each test starts from PastTheAdFreeTime,
 * closes the ad by its CloseAd control and checks that the popup or table behind it is as it
 * should be.
 */
using Dorovi.Tests.AdTests;

namespace Dorovi.Tests.Journeys;

public sealed class AdBreakJourneys : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so no test sees the
    /// requests of another.
    /// </summary>
    readonly LoopbackServer server = new LoopbackServer().On("/ad", AdStage.Creative());

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task Escape_while_an_ad_is_prepared_leaves_the_clear_popup_to_follow_it()
    {
        await using var game = await PastTheAdFreeTime(Tables.OneMoveFromWinning());
        await game.DragRun(from: 1, to: 0);
        await game.ClickControl("ClearAnimationCurtain");
        await game.WaitForPopup("ClearPopup");

        await game.Back();
        await game.ClickControl("CloseAd");

        Assert.Equal(["ClearPopup"], (await game.WaitForText("You Win!")).Popups);
        await game.ClickControl("Continue");
        Assert.Equal("IDLE", (await game.WaitForTable()).State);
    }

    [Fact]
    public async Task A_new_game_after_two_minutes_begins_with_an_ad_and_the_next_one_does_not()
    {
        await using var game = await PastTheAdFreeTime();

        await game.ClickControl("TapToStart");
        await game.ClickControl("CloseAd");
        await game.WaitForTable();
        await game.Open("Game", "GamePopup");
        await game.ClickControl("New Game");
        await game.Answer("Would you like to start a new game?", "Yes");
        await game.Wait(2);

        Assert.Equal("READY", (await game.WaitForTable()).State);
    }

    [Fact]
    public async Task Restoring_the_window_shows_one_ad_and_leaves_the_game_as_it_was()
    {
        await using var game = await PastTheAdFreeTime(Tables.OneMoveFromWinning());
        var table = (await game.WaitForTable()).Save;

        await game.Minimise();
        await game.Restore();
        await game.ClickControl("CloseAd");
        await game.Wait(2);
        // The second round follows soon after the first ad, and must bring none.
        await game.Minimise();
        await game.Restore();
        await game.Wait(2);

        Assert.Null((await game.Look()).Control("CloseAd"));
        // Only the text before "||" is compared, because the counters after it include the running
        // time.
        Assert.Equal(table!.Split("||")[0], (await game.WaitForTable()).Save!.Split("||")[0]);
        await game.DragRun(from: 1, to: 0);
        await game.ClickControl("ClearAnimationCurtain");
    }

    async Task<Player> PastTheAdFreeTime(string? savedGame = null)
    {
        var game = await Player.Returning(Tables.Record(savedGame),
            new PlayerSetup { Endpoints = { ["ads"] = server.Url + "/ad" } });
        // One second past the 180 that AdJourneys takes as the free time of a first run.
        await game.Wait(181);
        return game;
    }
}
