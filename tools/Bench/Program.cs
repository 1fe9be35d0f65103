using System.Globalization;

namespace Dorovi.Bench;

/// <summary>
/// Measures the game's real window against a bare one and prints a table. Each measurement is a fresh process of this
/// program, started with the name of a scenario; one can also be run by hand, under a profiler.
/// </summary>
static class Program
{
    const int Starts = 7;
    const int Animations = 3;

    static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        switch (args)
        {
            case []:
                Compare();
                return 0;
            case ["bare", var scenario and ("start" or "drag" or "play")]:
                BareWindow.Run(scenario);
                return 0;
            case ["game", var scenario and ("start" or "drag" or "play" or "win" or "wear"), var dataFolder]:
                return Scenarios.Run(scenario, dataFolder);
            case ["salvage"]:
                DamagedRecord.Run();
                return 0;
            default:
                Console.Error.WriteLine(
                    "Usage: Bench [bare start|drag|play | game start|drag|play|win|wear DATA_FOLDER | salvage]");
                return 2;
        }
    }

    static void Compare()
    {
        using var runner = new Runner();
        var (bare, game) = (new Figures(), new Figures());

        // In turns, so that whatever else the machine does weighs on both alike.
        for (var i = 0; i < Starts; i++)
        {
            runner.Game("start", game);
            runner.Bare("start", bare, game.Renderer);
        }

        for (var i = 0; i < Animations; i++)
        {
            runner.Game("drag", game);
            runner.Bare("drag", bare, game.Renderer);
            runner.Game("win", game);
            runner.Alone("salvage", game);
        }

        runner.Game("play", game);
        runner.Bare("play", bare, game.Renderer);
        runner.Game("wear", game);
        Report.Print(bare, game);
    }
}
