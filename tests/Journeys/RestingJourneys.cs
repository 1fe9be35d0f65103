using DoroviZuvevazev;

namespace Dorovi.Tests.Journeys;

public class RestingJourneys
{
    /// <summary>Long enough for whatever the framework repeats every half minute or minute.</summary>
    const int StretchSeconds = 65;

    [IsolatedFact]
    public void The_whole_game_at_rest_allocates_and_draws_only_when_the_clock_ticks_and_then_only_the_clock()
    {
        // On the day of the install, each minute of play is an event for the analytics.
        using var engine = GameBench.Start(endpoints: [], Tables.Record(Tables.Dealt(1)),
            prepare: () => Prefs.SetString("InstallTime", WebAddress.Escape("2020-01-01 00:00:00 GMT")));
        var boxes = new Boxes(Graphics.Backend!);
        Graphics.Backend = boxes;
        var table = World.FindComponent<Spider>()!;
        engine.Click(table.Cam.WorldToScreen(table.stock.Cards[^1].Position).XY());
        for (var frame = 0; frame < 5 * 60; frame++)
            RunFrame(engine);

        // The runtime enlarges its own caches a few times, at moments of its choosing. A fault of ours spoils every stretch.
        // The frames run as in the window, which composes only after an announced change.
        Graphics.AuditsChanges = false;
        var faults = Rest(engine, boxes);
        for (var tries = 0; tries < 3 && faults.Count > 0; tries++)
            faults = Rest(engine, boxes);

        Assert.Empty(faults);
    }

    static List<string> Rest(TestEngine engine, Boxes boxes)
    {
        var (clock, ticks, faults) = (World.FindComponent<PlayUISubController>()!.playTime, 0, new List<string>());
        for (var frame = 0; frame < StretchSeconds * 60; frame++)
        {
            var (shown, before, changes) = (clock.Text, GC.GetAllocatedBytesForCurrentThread(), Changes.Count);
            var drawn = RunFrame(engine);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (clock.Text != shown)
                ticks++;
            else if (bytes > 0 || drawn || Changes.Count != changes)
                faults.Add($"{Time.Seconds:F2} s: {bytes} bytes, drawn: {drawn}, changes announced: {Changes.Count != changes}");
            if (drawn && boxes.Last.Width * boxes.Last.Height > Screen.PixelWidth * Screen.PixelHeight / 50)
                faults.Add($"{Time.Seconds:F2} s: drawn again within {boxes.Last}");
        }

        Assert.InRange(ticks, StretchSeconds - 1, StretchSeconds + 1);
        return faults;
    }

    static bool RunFrame(TestEngine engine)
    {
        engine.Step();
        return Graphics.DrawIfChanged();
    }

    /// <summary>Notes the part of the window that each present draws again.</summary>
    sealed class Boxes(IRenderBackend backend) : IRenderBackend
    {
        public PixelBox Last { get; private set; }

        public string Name => backend.Name;

        public void Present(DrawList list, PixelBox changed) => backend.Present(list, Last = changed);

        public Texture Capture(DrawList list) => backend.Capture(list);
    }
}
