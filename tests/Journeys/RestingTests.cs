/*
 * Runs the game at rest for 130 s of frames, after one tap on the stock and five seconds to
 * settle, and collects the frames that allocate memory or draw without need.
 */
using DoroviZuvevazev;

namespace Dorovi.Tests.Journeys;

public class RestingTests
{
    [IsolatedFact]
    public void The_whole_game_at_rest_allocates_and_draws_only_when_the_clock_ticks()
    {
        using var engine = GameBench.Start(endpoints: [], Tables.Record(Tables.Dealt(1)));
        var table = World.FindComponent<Spider>()!;
        engine.Click(table.Cam.WorldToScreen(table.stock.Cards[^1].Position).XY());
        for (var frame = 0; frame < 5 * 60; frame++)
            RunFrame(engine);

        // Long enough for whatever the framework repeats every half minute or minute.
        var (clockBefore, faults) = (table.PlayTime, new List<string>());
        for (var frame = 0; frame < 130 * 60; frame++)
        {
            var (second, before) = ((int)table.PlayTime, GC.GetAllocatedBytesForCurrentThread());
            var drawn = RunFrame(engine);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // While the second stays the same, both allocating and drawing are faults. When it
            // changes, the clock may be drawn again, but allocating is still a fault.
            if ((int)table.PlayTime == second ? bytes > 0 || drawn : bytes > 0)
                faults.Add($"{Time.Seconds:F2} s: {bytes} bytes, drawn: {drawn}");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
        // A stopped clock would also be quiet, so it must have advanced by the 130 s of 7,800
        // frames.
        Assert.Equal(130, table.PlayTime - clockBefore, tolerance: 0.1);
    }

    static bool RunFrame(TestEngine engine)
    {
        engine.Step();
        return Graphics.DrawIfChanged();
    }
}
