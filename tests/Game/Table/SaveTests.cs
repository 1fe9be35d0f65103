/*
 * Feeds the table saved games that are damaged, oddly ended or stopped at an awkward moment, and
 * checks what it refuses and what it recovers. Each test starts the play scene through a
 * TableBench. The first hands strings straight to LoadGame, while the others put the save into the
 * stored record, so that the game itself loads it as it starts.
 */
using Dorovi.Tests.Journeys;
using DoroviZuvevazev;

namespace Dorovi.Tests.TableTests;

public class SaveTests
{
    [IsolatedFact]
    public void A_damaged_save_is_refused()
    {
        using var table = new TableBench();
        var good = Tables.Dealt(1);
        // Fills the empty history field, so that "||500" becomes "|0>1:21:N|500". A replacement
        // that found nothing would return the good save, and the check for refusal would then
        // fail.
        string WithHistory(string history) => good.Replace("||500", $"|{history}|500");
        string[] damaged =
        [
            good + "|",
            good.Replace("/21|", "/|"), // a card is missing
            good.Replace("/21|", "/3E|"), // or doubled
            good.Replace("/21|", "/FF|"),
            good.Replace("/21|", "/2|"),
            good.Replace("/21|", "21/|"), // nothing to turn the top card up
            WithHistory("0>1:21:N"), // the card is not there
            WithHistory("0>1:3E:N"), // taking it back would bare a face-down card
            WithHistory("12>1:3E:N"),
            WithHistory("0>"),
            WithHistory("10>0:21:21"),
            good.Replace("500/0/0/", "x/0/0/"),
            good.Replace("500/0/0/", "500/NaN/0/"),
            good.Replace("500/0/0/", "500/0/2147483647/"),
            good.Replace("500/0/0/", "500/0/"),
        ];

        Assert.All(damaged, save => Assert.False(table.Spider.LoadGame(save), save));
        // The same table takes the good save last, which shows that the refusals before it left it
        // able to load.
        Assert.True(table.Spider.LoadGame(good));
        Assert.DoesNotContain(table.Engine.Logged, entry => entry.Kind == LogKind.Exception);
    }

    [IsolatedTheory]
    [InlineData("&&01/01/0001 00:00:0")]
    [InlineData("&&99/99/0001 00:00:00")]
    [InlineData("x&&01/01/0001 00:00:00")]
    public void A_refused_game_leaves_the_prompt_and_the_statistics(string ending)
    {
        var record = Tables.Record().With("SavedGame", Tables.Dealt(1) + ending)
            .With("statistics", System.Text.Json.Nodes.JsonNode.Parse("""[{"TotalWinCount":7},{},{}]""")!);
        using var table = new TableBench(record);

        Assert.Equal(Spider.STATE.IDLE, table.Spider.State);
        Assert.Contains("TapToStart", table.Engine.Controls);
        Assert.Equal(7, Root.Data.TotalWinCount);
    }

    [IsolatedFact]
    public void A_run_saved_before_its_collection_is_collected_and_a_seed_without_a_deck_can_still_be_won()
    {
        // Plays the winning move in the text: 5B goes to the end of the column before it, its own
        // column is left empty, and the history gains 1>0:5B:N. The 1100 saved here becomes the
        // best score of 1200 below.
        var save = Tables.OneMoveFromWinning(seed: -77).Replace("|/5B|", "5B|/|").Replace("||1100", "|1>0:5B:N|1100");
        using var table = new TableBench(Tables.Record(save));
        Assert.EndsWith("/100/-77", table.Spider.Serialize());

        table.Engine.WaitUntil(() => table.Spider.State == Spider.STATE.CLEARED);

        Assert.Equal((1200, 1), (Root.Data.BestScore, Root.Data.TotalWinCount));
        Assert.False(Prefs.HasKey(""));
        table.Engine.AssertNothingBroke();
    }
}
