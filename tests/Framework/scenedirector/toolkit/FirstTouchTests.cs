/*
 * Clicks twice in a running game and checks that the first touch is reported to analytics a single
 * time.
 */
using Dorovi.Engine.Toolkit;

namespace Dorovi.Tests.SpriteToolkitTests;

public class FirstTouchTests
{
    [IsolatedFact]
    public void The_game_reports_its_first_touch_once()
    {
        using var bench = TableTests.TableBench.With("SK/");
        var sender = AnalyticsTests.RecordingSender.Register();
        bench.Engine.Step(10);

        bench.Engine.Click(Screen.Size / 2);
        bench.Engine.Click(Screen.Size / 3);
        // Leaves time for a second report to arrive, if there were one.
        bench.Engine.Wait(1);

        Assert.Single(sender.Events, line => line.StartsWith("firstTouchTime", StringComparison.Ordinal));
        Assert.True(UIManager.buttonExpandThreshold > 0);
        Assert.Empty(bench.Engine.Problems);
    }
}
