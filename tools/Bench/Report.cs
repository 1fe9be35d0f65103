/*
 * Judges the game's figures against the bare window's and writes the verdicts to standard output
 * as a Markdown table. Print looks up each figure by the name a scenario told it under, and
 * Compare and Row turn them into lines that end in met or missed. A name that was never told
 * throws, so Print has to come after the runs that tell the figures.
 */
namespace Dorovi.Bench;

/// <summary>Prints the figures beside their targets, as a Markdown table.</summary>
static class Report
{
    const double FrameRatio = 1.5;
    const double SlowFrameMilliseconds = 16;
    const double StartAllowanceMilliseconds = 1800;
    /// <summary>Percentage points of a core that the resting game may spend beyond what the bare window does.</summary>
    const double RestingPoints = 1;
    const double MinimisedPercent = 0.2;
    const double MemoryRatio = 2;

    /// <summary>Both copies of a record searched for their mend, each within half a second.</summary>
    const double SalvageMilliseconds = 1000;

    /// <summary>The collector's own comings and goings stay within this.</summary>
    const double FlatMegabytes = 5;

    public static void Print(Figures bare, Figures game)
    {
        // The second field of the file is the load average over five minutes. Where there is no
        // such file, the heading leaves it out.
        var load = File.Exists("/proc/loadavg") ? $", load average {File.ReadAllText("/proc/loadavg").Split(' ')[1]}" : "";
        Console.WriteLine($"Renderer {game.Renderer} (bare: {bare.Renderer}), {Environment.ProcessorCount} cores{load}.\n");
        Console.WriteLine("| What | Bare | Game | Ratio | Target | |\n|---|--:|--:|--:|---|---|");

        // Both animations are held against the same bare frame figures. The game tells each in
        // three processes, so the indexer gives the middle one of three.
        foreach (var (name, what) in new[] { ("drag", "dragging"), ("win", "win animation") })
        {
            Compare($"{what}, median frame", "ms", bare["frame.median"], game[$"{name}.median"],
                $"{FrameRatio} × bare", FrameRatio * bare["frame.median"]);
            Compare($"{what}, 99th percentile", "ms", bare["frame.p99"], game[$"{name}.p99"],
                $"{SlowFrameMilliseconds} ms", SlowFrameMilliseconds);
        }

        Compare("start to a table that takes input", "ms", bare[Figures.Ready], game[Figures.Ready],
            $"bare + {StartAllowanceMilliseconds} ms", bare[Figures.Ready] + StartAllowanceMilliseconds);
        Compare("resting, share of one core", "%", bare["rest.cpu"], game["rest.cpu"], $"bare + {RestingPoints} point",
            bare["rest.cpu"] + RestingPoints);
        Compare("minimised", "%", bare["minimised.cpu"], game["minimised.cpu"], "next to nothing", MinimisedPercent);
        Compare("resident memory in play", "MB", bare["memory"], game["memory"],
            $"{MemoryRatio} × bare", MemoryRatio * bare["memory"]);

        foreach (var name in new[] { "deals", "popups" })
        {
            var (early, late) = (game[$"memory.{name}.{Scenarios.EarlyRound}"], game[$"memory.{name}.{Scenarios.Rounds}"]);
            // Two limits apply: growth between the rounds, and the bare window's memory. With 80
            // MB bare, 150 then 154 MB is met (4 ≤ 5, 154 ≤ 160), while 150 then 156 MB is missed.
            // The ratio here is late to early, not game to bare.
            Row($"memory after {Scenarios.EarlyRound} and {Scenarios.Rounds} {name}", "", $"{early:F0}, {late:F0} MB",
                $"{late / early:F2}", "flat", late - early <= FlatMegabytes && late <= MemoryRatio * bare["memory"]);
        }

        var salvage = DamagedRecord.Damages.Select(damage => game[$"salvage.{damage.Name}"]).ToList();
        // The slower of the two damages decides.
        Row("a long record damaged at a quote in both copies, read", "", string.Join(", ", salvage.Select(Rounded)) + " ms",
            "", $"{SalvageMilliseconds} ms", salvage.Max() <= SalvageMilliseconds);
        // One more than the seconds is allowed, because 20 seconds can touch 21 ticks of a clock.
        Row($"resting frames that allocate, in {Scenarios.RestSeconds} s", "",
            $"{game["rest.allocating"]} of {game["rest.frames"]}, {game["rest.bytes"]} bytes", "", "the clock's, one a second",
            game["rest.allocating"] <= Scenarios.RestSeconds + 1);

        Console.WriteLine($"\nLongest single frames: first drag {game["drag.longest"]:F0} ms, "
            + $"first win {game["win.longest"]:F0} ms, first popups {game["popups.longest"]:F0} ms, "
            + $"first deal {game["deal.longest"]:F0} ms (bare {bare["frame.longest"]:F0} ms).");
    }

    /// <summary>
    /// The verdict uses the unrounded values. The ratio stays blank for a bare figure below 0.05,
    /// where dividing by almost nothing would tell nothing.
    /// </summary>
    static void Compare(string what, string unit, double bare, double game, string target, double limit) =>
        Row(what, $"{Rounded(bare)} {unit}", $"{Rounded(game)} {unit}",
            bare >= 0.05 ? $"{game / bare:F2}" : "", target, game <= limit);

    static string Rounded(double value) => value.ToString(value < 100 ? "F2" : "F0");

    static void Row(string what, string bare, string game, string ratio, string target, bool isMet) =>
        Console.WriteLine($"| {what} | {bare} | {game} | {ratio} | {target} | {(isMet ? "met" : "**missed**")} |");
}
