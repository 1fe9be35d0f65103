/*
 * Plays the game by script and tells what it costs. Run starts the game with an Install of its
 * own, which also starts Perform; that waits for a playable table and then plays the scenario
 * named. The steps work the window through Hand, measure with FrameMeter and CpuMeter, and print
 * through Figures for the parent process to read. Whether the script ended well or not, the game
 * is told to quit, and the exit code says which it was.
 */
using Dorovi.Game;
using DoroviZuvevazev;

namespace Dorovi.Bench;

/// <summary>The real game in its real window, started on a stored table and played by a script that runs inside it.</summary>
static class Scenarios
{
    public const int RestSeconds = 20;
    /// <summary>
    /// Must stay a multiple of EarlyRound: Repeat tells memory only at such rounds, and Report
    /// looks up this one.
    /// </summary>
    public const int Rounds = 200;

    /// <summary>By this round the caches have filled, so memory is compared with what it was then.</summary>
    public const int EarlyRound = 40;

    const double PatienceSeconds = 900;

    static Spider Table => World.FindComponent<Spider>()!;

    public static int Run(string scenario, string dataFolder)
    {
        if (!Directory.Exists(dataFolder))
            ReturningPlayer.Store(scenario, dataFolder);

        Task? script = null;
        void Install()
        {
            DoroviApp.Install();
            script = Perform(scenario);
            // A script that fails also completes the wait, so the game quits then too and not only
            // after success or when patience runs out.
            Task.WhenAny(script, Frames.DelayReal(PatienceSeconds)).ContinueWith(_ => Application.Quit());
        }

        Desktop.Program.Run(DoroviApp.Definition with { Install = Install }, ["--data", dataFolder]);
        if (script is { IsCompletedSuccessfully: true })
            return 0;
        // Without an exception, the script was still waiting when the game ended, or had never
        // started.
        Console.Error.WriteLine(script?.Exception?.ToString() ?? "The scenario did not come to its end.");
        return 1;
    }

    static async Task Perform(string scenario)
    {
        // This wait defines the end of the start-up: the table is at rest and a button can be
        // clicked.
        await Frames.WaitUntil(() =>
            Scene.CurrentScene is not null && !Scene.IsSceneChanging
            && Table is { IsActive: true, IsBusy: false } && Hand.CanClick("Settings"));
        await (scenario switch
        {
            "drag" => Drag("drag"),
            "play" => Play(),
            "win" => Win(),
            "wear" => Wear(),
            _ => Started(),
        });
    }

    static Task Started()
    {
        // Figures.Hear takes only lines of exactly two words, so the device name must not hold a
        // space.
        Figures.TellReady(Graphics.DeviceName);
        return Task.CompletedTask;
    }

    static async Task Play()
    {
        await Drag("play");
        await Rest();
        await Minimise();
        await OpenEachPopup();
        await FirstDeal();
        Figures.TellMemory("memory");
    }

    static async Task Drag(string name)
    {
        var meter = new FrameMeter();
        var home = TopCardOf(4);
        Hand.Button(home, down: true);
        for (var frame = 0; frame < 600; frame++)
        {
            // A circle of radius 400 about the middle of the screen. The pointer moves about 20
            // units a frame and needs some 126 frames for a lap, so 600 frames make nearly five.
            Hand.Move(Screen.Size / 2 + 400 * new Vector2(MathF.Cos(frame / 20f), MathF.Sin(frame / 20f)));
            await Frames.Next();
        }
        // Guards against figures from a drag that never took hold, which would describe a still
        // table.
        if (Vector2.Distance(TopCardOf(4), home) < 50)
            throw new InvalidOperationException("The card has not followed the pointer.");
        Figures.TellFrames(name, meter.Stop().Milliseconds);

        Hand.Button(home, down: false);
    }

    static async Task Rest()
    {
        await Frames.DelayReal(5);
        // The delay is created before the meters, so that its making is not counted.
        var (over, meter, cpu) = (Frames.DelayReal(RestSeconds), new FrameMeter(), new CpuMeter());
        await over;
        Figures.Tell("rest.cpu", cpu.PercentOfOneCore);
        Figures.Tell("rest.frames", meter.Stop().Bytes.Count);
        Figures.Tell("rest.allocating", meter.Bytes.Count(bytes => bytes > 0));
        Figures.Tell("rest.bytes", meter.Bytes.Sum());
    }

    static async Task Minimise()
    {
        Hand.Minimise();
        // Sleeps on a pool thread, so that the timing does not hang on the frames of a minimised
        // window. The first two seconds let it settle and are not measured.
        await Task.Run(() =>
        {
            Thread.Sleep(2000);
            var cpu = new CpuMeter();
            Thread.Sleep(5000);
            Figures.Tell("minimised.cpu", cpu.PercentOfOneCore);
            Hand.Restore();
        });
        await Frames.Delay(1);
    }

    static async Task OpenEachPopup()
    {
        var meter = new FrameMeter();
        foreach (var button in new[] { "Settings", "Statistics", "Game" })
        {
            await Hand.Click(button);
            await Frames.Delay(1);
            await Hand.Click("Close");
        }
        Figures.TellFrames("popups", meter.Stop().Milliseconds);
    }

    static async Task FirstDeal()
    {
        var meter = new FrameMeter();
        await Deal();
        Figures.TellFrames("deal", meter.Stop().Milliseconds);
    }

    static async Task Win()
    {
        await Frames.Delay(1);
        var meter = new FrameMeter();
        await Hand.Click(TopCardOf(1));
        // The click plays the last move of a table stored one move from winning; this makes sure
        // that it did win.
        await Frames.WaitUntil(() => Table.IsClearAnimationPlaying);
        await Frames.Delay(10);
        Figures.TellFrames("win", meter.Stop().Milliseconds);
    }

    static async Task Wear()
    {
        // The animations are hurried, or this would take a quarter of an hour.
        Time.Scale = 20;
        await Repeat("deals", _ => Deal());
        await Repeat("popups", async round =>
        {
            // Rounds count from 1, so the order is Statistics, Game, Settings, and over again.
            await Hand.Click((round % 3) switch { 0 => "Settings", 1 => "Statistics", _ => "Game" });
            await Hand.Click("Close");
        });
    }

    static async Task Repeat(string name, Func<int, Task> action)
    {
        for (var round = 1; round <= Rounds; round++)
        {
            await action(round);
            // Tells at rounds 40, 80, 120, 160 and 200.
            if (round % EarlyRound == 0)
                Figures.TellMemory($"memory.{name}.{round}");
        }
    }

    static async Task Deal()
    {
        await Hand.Click("Game");
        await Hand.Click("New Game");
        // The game either asks for confirmation first or deals at once, so wait for whichever
        // comes.
        await Frames.WaitUntil(() => Scene.IsPopupOpen("CommonPopup") || Table.IsBusy);
        if (Scene.IsPopupOpen("CommonPopup"))
            await Hand.Click("Right");
        // Needed before the next wait, which would otherwise pass at once if the deal had not
        // begun yet.
        await Frames.WaitUntil(() => Table.IsBusy);
        await Frames.WaitUntil(() => !Table.IsBusy);
    }

    /// <summary>
    /// The column must hold a card, or the index throws.
    /// </summary>
    static Vector2 TopCardOf(int column) => Table.Cam.WorldToScreen(Table.columns[column].Cards[^1].Position).XY();
}
