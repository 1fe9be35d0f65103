/*
 * Plays the game as a separate process in a real window, steered by pointer positions and judged
 * by pixels, log, saved preferences and exit code. OpenOn stores a game in the data folder before
 * the program starts, so each test begins from a known table. As the window runs in its own
 * process, a step waits until a pixel turns to card paper or stops being it. The preferences are
 * read only after EndWith, once the signal has made the game save and exit.
 */
using System.Diagnostics;
using System.Reflection.PortableExecutable;
using System.Text.Json.Nodes;
using Dorovi.Tests.Journeys;

namespace Dorovi.Tests.DesktopTests;

public class RealPlayTests
{
    [Fact]
    public async Task In_the_real_window_a_card_follows_the_pointer_a_quick_click_moves_it_and_a_signal_saves_the_game()
    {
        await using var window = await OpenOn(Tables.Dealt(1), folder => Processes.Game("--data", folder));

        // The left edge of the three in column 3, clear of its pip.
        await window.WaitForPixel(168, 340, IsPaper);
        await window.Point(168, 340, "mousedown", "1");
        // The card must be drawn at each stop before the pointer goes on, which shows it following
        // and not merely arriving.
        foreach (var (x, y) in new[] { (100, 600), (400, 700) })
        {
            await window.Point(x, y);
            await window.WaitForPixel(x, y, IsPaper);
        }

        // The card is let go at the x where it was picked up. It has to leave its last held place
        // before the next click.
        await window.Point(168, 700, "mouseup", "1");
        await window.WaitForPixel(400, 700, pixel => !IsPaper(pixel));

        // The seven in column 8 goes onto the eight in column 0, and makes that column longer.
        await window.Click(459, 320);
        await window.WaitForPixel(6, 378, IsPaper);
        Assert.Equal(0, await window.EndWith("TERM"));

        var saved = (string)JsonNode.Parse(window.Prefs.Strings["data"])!["SavedGame"]!;
        // Column 0 now ends with the eight, 21, and the seven, 06, and the saved text also holds
        // the move from 8 to 0.
        Assert.Equal(["21", "06"], Tables.Piles(saved)[0][^2..]);
        Assert.Contains("|8>0:06:", saved);
    }

    [Fact]
    public async Task A_signal_during_the_last_collection_leaves_the_win_recorded()
    {
        await using var window = await OpenOn(Tables.OneMoveFromWinning(), folder => Processes.Game("--data", folder));

        // A click sends the ace, alone in column 1, onto the two in column 0, which finishes the last run.
        await window.WaitForPixel(60, 290, IsPaper);
        await window.Click(81, 264);
        // Paper vanishing here means the finished run is being taken away, so the signal arrives
        // while that is still going on.
        await window.WaitForPixel(60, 290, pixel => !IsPaper(pixel));
        Assert.Equal(0, await window.EndWith("TERM"));

        var record = JsonNode.Parse(window.Prefs.Strings["data"])!;
        // A missing or null SavedGame counts as empty: the win is in the statistics and no game is
        // left to resume.
        Assert.Equal((1, ""), ((int)record["statistics"]![0]!["TotalWinCount"]!, (string?)record["SavedGame"] ?? ""));
    }

    [PublishedFact]
    public async Task The_published_folder_shows_the_table_from_any_place_and_without_an_installed_runtime()
    {
        using var elsewhere = new TempFolder();
        var copy = elsewhere.PathOf("a copy");
        await Processes.Run(new ProcessStartInfo("cp", ["-r", PublishedFactAttribute.Folder, copy]));
        // Starting in the root folder shows that nothing is looked up relative to the working
        // directory.
        await using var window = await OpenOn(Tables.Dealt(1), folder =>
            new ProcessStartInfo($"{copy}/Dorovi.Desktop", ["--data", folder]) { WorkingDirectory = "/" });

        await window.WaitForPixel(168, 340, IsPaper);

        // The process must still be running here, as its memory map shows which copy of the
        // runtime it loaded.
        Assert.Contains($"{copy}/libcoreclr.so", File.ReadAllText($"/proc/{window.ProcessId}/maps"));
        using var game = new PEReader(File.OpenRead($"{copy}/Dorovi.Game.dll"));
        // This header directory is empty in an assembly that holds only IL, and filled in one
        // compiled ahead of time.
        Assert.True(game.PEHeaders.CorHeader!.ManagedNativeHeaderDirectory.Size > 0, "The game is not precompiled.");
        Assert.Equal(0, await window.EndWith("TERM"));
        Assert.DoesNotContain("[Exception]", window.Log);
    }

    static Task<RealWindow> OpenOn(string game, Func<string, ProcessStartInfo> program) => RealWindow.Open(folder =>
    {
        StoredPrefs.Write(folder, new Dictionary<string, object>
        {
            ["TOS_Agreed"] = "yes",
            ["data"] = Tables.Returning(game).Stored(),
        });
        return program(folder);
    });

    static bool IsPaper(Color pixel) => pixel is { R: > 0.95f, G: > 0.92f, B: > 0.85f };
}
