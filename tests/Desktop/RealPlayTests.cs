using System.Text.Json.Nodes;
using Dorovi.Tests.Journeys;

namespace Dorovi.Tests.DesktopTests;

public class RealPlayTests
{
    [Fact]
    public async Task In_the_real_window_a_card_follows_the_pointer_a_quick_click_moves_it_and_a_signal_saves_the_game()
    {
        var store = StoredPrefs.ToJson(new() { ["TOS_Agreed"] = "yes", ["data"] = Tables.Record(Tables.Dealt(1)).ToJsonString() });
        await using var window = await RealWindow.Open(folder =>
        {
            File.WriteAllText(Path.Combine(folder, "prefs.json"), store);
            return Processes.Game("--data", folder);
        });

        // The left edge of the three in column 3, clear of its pip.
        await window.WaitForPixel(168, 340, IsPaper);
        await window.Point(168, 340, "mousedown", "1");
        foreach (var (x, y) in new[] { (100, 600), (400, 700) })
        {
            await window.Point(x, y);
            await window.WaitForPixel(x, y, IsPaper);
        }

        await window.Point(168, 700, "mouseup", "1");
        await window.WaitForPixel(400, 700, pixel => !IsPaper(pixel));

        // The seven in column 8 goes onto the eight in column 0, and makes that column longer.
        await window.Click(459, 320);
        await window.WaitForPixel(6, 378, IsPaper);
        Assert.Equal(0, await window.EndWith("TERM"));

        var saved = (string)JsonNode.Parse(window.Prefs.Strings["data"])!["SavedGame"]!;
        Assert.Equal(["21", "06"], Tables.Piles(saved)[0][^2..]);
        Assert.Contains("|8>0:06:", saved);
    }

    static bool IsPaper(Color pixel) => pixel is { R: > 0.95f, G: > 0.92f, B: > 0.85f };
}
