using System.Text.Json.Nodes;
using Dorovi.Tests.Journeys;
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
        var (paused, heard) = (spider.PlayTime, seconds.Count);
        table.Engine.Wait(10);
        Assert.Equal(Spider.STATE.PAUSED, spider.State);
        Assert.Equal((paused, heard), (spider.PlayTime, seconds.Count));

        table.Engine.Key(Key.Escape);
        table.Engine.WaitUntil(() => spider.State == Spider.STATE.PLAY);
        table.Engine.Wait(2);
        Assert.InRange(spider.PlayTime - paused, 1.5f, 2.5f);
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
        if (!finished)
        {
            table.Engine.WaitUntil(() => table.Engine.Controls.Contains("OK"));
            table.Engine.Wait(1);
            table.Engine.Click("OK");
            table.Engine.WaitUntil(() => spider.State == Spider.STATE.READY);
        }

        table.Engine.WaitUntil(() => spider.HintCount == 1, every + 5);
        var first = Time.Seconds;
        table.Engine.WaitUntil(() => spider.HintCount == 2, every + 5);

        Assert.InRange(Time.Seconds - first, every, every + 0.05);
    }
}
