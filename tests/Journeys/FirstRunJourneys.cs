/*
 * Plays a new player's first sessions through the visible game, starting Player with no prepared
 * record. Each step waits for a view that meets its condition before it clicks, since a click sent
 * too early would meet a different screen. What the game stored is checked afterwards through its
 * record, its preferences and its log.
 */
namespace Dorovi.Tests.Journeys;

public sealed class FirstRunJourneys
{
    [Fact]
    public async Task A_newcomer_clicks_from_the_kings_welcome_to_free_play()
    {
        await using var game = await Player.Start();
        var welcome = await game.WaitUntil(view => view.Control("OK") is not null && view.Popups is ["TutorialPopup"]);
        Assert.Contains(welcome.Texts, seen => seen.Text.Contains("Four noble families"));
        await game.ClickControl("OK");

        // Busy must be false as well as State being READY, so that the taps below meet a table at
        // rest.
        var table = await game.WaitUntil(view => view is { State: "READY", Busy: false });
        Assert.Null(table.Control("Settings"));
        for (var column = 1; column <= 9; column++)
            await game.TapRun(column);
        await game.Click(Player.CardOf(await game.Look(), 0, count: 12));
        await game.ClickControl("ClearAnimationCurtain");

        await game.WaitForText("You Win!");
        await game.Wait(0.5);
        var cleared = await game.Look();
        Assert.True(cleared.Shows("00:00") && cleared.Shows("0"), "There are no bests yet.");
        Assert.Equal(["ClearPopup"], cleared.Popups);
        await game.ClickControl("Continue");

        var finale = await game.WaitUntil(view => view.Control("OK") is not null);
        Assert.Equal(["DailyChallengePopup", "TutorialPopup"], finale.Popups);
        Assert.Contains(finale.Texts, seen => seen.Text.Contains("every day"));
        await game.ClickControl("OK");
        await game.WaitForCalendar();
        await game.ClickControl("Close");
        await game.StartGame();
        await game.Close();

        Assert.Equal("ONE_SUIT", (string?)game.Record["PlayType"]);
        Assert.True((bool)game.Record["HaveFinishedTutorial"]!);
        // The win just shown on screen belongs to the tutorial, so all three modes must still have
        // no wins and no score.
        Assert.Equal(
            [(2, 0, 0), (2, 0, 0), (2, 0, 0)],
            game.Record["statistics"]!.AsArray()
                .Select(mode => ((int)mode!["Tier"]!, (int)mode["TotalWinCount"]!, (int)mode["TotalScore"]!)));
        Assert.DoesNotContain("[ASSERT]", game.Log);
    }

    [Fact]
    public async Task Escape_dismisses_the_king_during_his_entrance_and_an_unfinished_tutorial_begins_again()
    {
        await using var game = await Player.Start();
        await game.WaitForPopup("TutorialPopup");
        // The wait is short on purpose: Back has to arrive while the king is still entering.
        await game.Wait(1.2);
        await game.Back();
        Assert.Empty((await game.WaitUntil(view => view.State == "READY")).Popups);

        Assert.Equal(1, game.Prefs.Ints["SECOND_SESSION"]);
        await game.Restart();

        // The popup returning and the key being gone show that dismissal did not count as
        // finishing the tutorial.
        await game.WaitForPopup("TutorialPopup");
        Assert.DoesNotContain("SECOND_SESSION", game.Prefs.Ints.Keys);
    }
}
