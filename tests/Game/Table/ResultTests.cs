/*
 * The test wins the same nearly finished game three times and checks the "Clear" event that each
 * win writes to the analytics file. Restart gives up a game through the menus, Win loads the game
 * and plays its last move, and Clears reads the events back. The three rounds share one table and
 * one growing file, so their order matters and the newest event is the last.
 */
using System.Text.Json.Nodes;
using Dorovi.Device.Analytics;
using Dorovi.Tests.Journeys;
using DoroviZuvevazev;

namespace Dorovi.Tests.TableTests;

public class ResultTests
{
    [IsolatedFact]
    public void A_win_reports_its_game_with_the_retries_of_its_deck_which_a_win_or_a_new_game_sets_back()
    {
        var record = Tables.Record(Tables.OneMoveFromWinning(seed: 4711)).With("RestrictedDeal", true);
        using var table = new TableBench(record);

        Retry(table);
        Retry(table);
        var seconds = Win(table, withHint: true);
        // Two retries came before this win, so RC is 2. The seconds are spliced in because they
        // vary from run to run.
        Assert.Equal(
            """{"SD":"4711","ST":"ONE_SUIT","RD":true,"RC":2,"MC":101,"PT":""" + seconds
            + $$""","UH":"0/1","TD":"1/0","GI":{{Root.Data.Tier}}}""",
            Clears(table)[^1]);

        table.Engine.Choose("TapToStart");
        Retry(table);
        Win(table);
        // The win set the count back, so the one retry since gives 1, not 3.
        Assert.Contains("\"RC\":1,", Clears(table)[^1]);

        table.Engine.Choose("TapToStart");
        Retry(table);
        // The new game clears the retry just made, so RC is 0 although Win loads the same seed
        // again.
        Restart(table, "New Game");
        Win(table);
        Assert.Contains("\"RC\":0,", Clears(table)[^1]);
        // Games given up write no "Clear" event, so only the three wins appear.
        Assert.Equal(3, Clears(table).Count);
    }

    static void Retry(TableBench table) => Restart(table, "Retry");

    /// <summary>Gives up the game on the table through the game menu, and waits for the next deal.</summary>
    static void Restart(TableBench table, string choice)
    {
        table.Engine.Choose("Game");
        table.Engine.Choose(choice);
        table.Engine.Choose("Right");
        // READY alone is not enough for a retry: its flag must also have dropped before the new
        // deal can be used.
        table.Engine.WaitUntil(() => table.Spider.State == Spider.STATE.READY && !table.Spider.isRetry);
        table.Rest();
    }

    /// <summary>Puts the deck's game one move from the end, wins it, and gives the whole seconds that it took.</summary>
    static int Win(TableBench table, bool withHint = false)
    {
        Assert.True(table.Spider.LoadGame(Tables.OneMoveFromWinning(seed: 4711)));
        World.FindComponent<PlayUIController>()!.IsTapToStartVisible = false;
        table.Rest();
        if (withHint)
            table.Engine.Click("Hint");
        table.Engine.Wait(0.5);
        table.Tap(1);
        table.Engine.Choose("ClearAnimationCurtain");
        table.Engine.WaitForClearPopup();
        // The cast drops the fraction, so 12.9 gives 12, to match the whole seconds in the event.
        var seconds = (int)table.Spider.PlayTime;
        table.Engine.CloseClearPopup();
        return seconds;
    }

    /// <summary>The named values of every "Clear" event that the engine's analytics were told of.</summary>
    static List<string> Clears(TableBench table) =>
    [
        .. File.ReadAllLines(Path.Combine(Application.DataPath, EngineAnalytics.FileName))
            .Select(line => JsonNode.Parse(line)!)
            .Where(line => (string?)line["name"] == "Clear")
            .Select(line => line["values"]!.ToJsonString()),
    ];
}
