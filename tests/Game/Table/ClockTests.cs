/*
 * Checks the timing of a game at the table: when the play clock runs and how often an idle player
 * gets a hint. The tests drive a TableBench by taps, clicks and waits in engine time, and read the
 * state, PlayTime and HintCount of its Spider. Both hint tests end in AssertHintsCome, which needs
 * a table that is ready for play.
 */
using System.Text.Json.Nodes;
using Dorovi.Tests.Journeys;
using Dorovi.Tests.Support;
using DoroviZuvevazev;

namespace Dorovi.Tests.TableTests;

public class ClockTests
{
    [IsolatedFact]
    public void The_play_clock_waits_for_the_first_move_and_stands_still_while_a_popup_covers_the_table()
    {
        using var table = TableBench.With("/S5|/H6");
        var spider = table.Spider;
        List<int> seconds = [];
        spider.onChangeTime += seconds.Add;

        table.Engine.Wait(2);
        Assert.Equal((Spider.STATE.READY, 0f), (spider.State, spider.PlayTime));
        table.Tap(0);
        table.Engine.Wait(3);
        Assert.Equal(Spider.STATE.PLAY, spider.State);
        Assert.InRange(spider.PlayTime, 2.9f, 3.1f);

        table.Engine.Click("Settings");
        table.Engine.Wait(0.1);
        // Taken a moment after the click, so that the popup has had time to pause the game.
        var (paused, heard) = (spider.PlayTime, seconds.Count);
        table.Engine.Wait(10);
        Assert.Equal(Spider.STATE.PAUSED, spider.State);
        Assert.Equal((paused, heard), (spider.PlayTime, seconds.Count));

        table.Engine.Key(Key.Escape);
        table.Engine.WaitUntil(() => spider.State == Spider.STATE.PLAY);
        table.Engine.Wait(2);
        // The range is wide because the wait also takes in the change of state around it; what
        // matters is that the ten covered seconds are not counted.
        Assert.InRange(spider.PlayTime - paused, 1.5f, 2.5f);
        // Each whole second is reported once and in order, across the pause too: a PlayTime of 4.9
        // must have given 1, 2, 3, 4.
        Assert.Equal(Enumerable.Range(1, (int)spider.PlayTime), seconds);
    }

    [IsolatedTheory]
    [InlineData(false, 3)]
    [InlineData(true, 10)]
    public void An_idle_player_gets_a_hint_every_three_seconds_in_the_tutorial_and_every_ten_after_it(bool finished, int every)
    {
        var record = finished
            ? Tables.Record(Tables.Dealt(1))
            : new JsonObject { ["HaveFinishedTutorial"] = false, ["HaveRatedGame"] = true };
        using var table = new TableBench(record.With("EnableHints", true));
        var spider = table.Spider;
        // An unfinished tutorial opens with a message, and the table is not ready until its OK is
        // clicked.
        if (!finished)
        {
            table.Engine.WaitUntil(() => table.Engine.Controls.Contains("OK"));
            table.Engine.Wait(1);
            table.Engine.Click("OK");
            table.Engine.WaitUntil(() => spider.State == Spider.STATE.READY);
        }

        AssertHintsCome(table, every);
    }

    [IsolatedFact]
    public void Once_the_tutorial_is_won_hints_slow_down_to_one_every_ten_seconds()
    {
        var record = new JsonObject { ["HaveFinishedTutorial"] = false, ["HaveRatedGame"] = true, ["EnableHints"] = true };
        using var table = new TableBench(record);
        var engine = table.Engine;
        engine.Choose("OK");
        engine.WaitUntil(() => table.Spider.State == Spider.STATE.READY);
        table.Rest();

        // The nine to the ace go onto the ten one by one, and the queen's run onto the king that the ace uncovers.
        for (var column = 1; column <= 9; column++)
        {
            table.Tap(column);
            table.Rest();
        }
        table.Tap(0, fromTop: 12);
        // The win leads through these screens in a fixed order, and the new hint interval can be
        // measured only at the table that follows them.
        engine.Choose("ClearAnimationCurtain");
        engine.Choose("Continue");
        engine.Choose("OK");
        engine.Choose("Close");
        engine.Choose("TapToStart");
        engine.WaitUntil(() => table.Spider.State == Spider.STATE.READY && !table.Spider.IsBusy);
        Assert.True(Root.Data.HaveFinishedTutorial);

        AssertHintsCome(table, every: 10);
    }

    /// <summary>Two hints in a row, with the player idle in between, come that many seconds apart.</summary>
    static void AssertHintsCome(TableBench table, int every)
    {
        var hints = table.Spider.HintCount;
        // How long the player has already been idle is unknown, so the first hint only marks a
        // starting point and the gap to the second is what counts.
        table.Engine.WaitUntil(() => table.Spider.HintCount == hints + 1, every + 5);
        var first = Time.Seconds;
        table.Engine.WaitUntil(() => table.Spider.HintCount == hints + 2, every + 5);

        // A hint may come up to 0.05 seconds late, which leaves room for whole frames, but not
        // early.
        Assert.InRange(Time.Seconds - first, every, every + 0.05);
    }
}
