/*
 * Drives the game from outside to check the two ways into its debug features. A start link lets a
 * held right button open the pad, and command-line arguments shrink the window and write a run
 * log. The link tests run through Player and share HoldRightButton, while the argument test opens
 * a real window.
 */
using Dorovi.Tests.CheatPadTests;

namespace Dorovi.Tests.Journeys;

public class CheatPadJourneys
{
    [Fact]
    public async Task The_link_switches_the_pad_on_in_time_for_the_terms_and_is_not_taken_for_an_argument()
    {
        await using var game = await Player.Start(new() { Link = PadBench.CheatLink, HasConsented = false });
        await game.Wait(1);
        await HoldRightButton(game);
        await game.WaitForText("ZblConsent");
        await game.ClickControl("Solver");
        await game.WaitForText("Result sheet");
        Assert.False(Directory.Exists(Path.Combine(game.DataFolder, "..", "RunGroup")));
    }

    [Fact]
    public async Task The_pad_opens_over_the_table_only_while_the_stored_level_has_the_switch()
    {
        await using var game = await Player.Start(new() { Link = PadBench.CheatLink });
        Assert.True(await PadOpens());

        // Restarted without a link, the pad must still open, so the switch comes from what the
        // first start stored.
        await game.Restart();
        Assert.True(await PadOpens());

        await game.Restart(link: "dorovi-zbledu://x?UserLv=1024");
        Assert.False(await PadOpens());
        Assert.DoesNotContain("[Exception]", game.Log);

        // Waiting for a table state first, and then finding no consent text, makes sure that the
        // press lands on the table.
        async Task<bool> PadOpens()
        {
            await game.WaitUntil(view => view.State != null);
            await HoldRightButton(game);
            var view = await game.Look();
            Assert.False(view.Shows("ZblConsent"));
            return view.Shows("PlayRecord");
        }
    }

    [Fact]
    public async Task Arguments_give_the_tiny_window_and_a_run_log()
    {
        await using var window = await RealWindow.Open(data =>
        {
            var start = Processes.Game("--data", data, "RunGroup=Night", "levels=5-9");
            // The run log's folder is relative to the working directory, so "Night" lands in the
            // data folder, where the test looks.
            start.WorkingDirectory = data;
            return start;
        });
        await window.WaitForLog("Initialize Debugger");

        Assert.Equal((90, 160), await window.Size());
        var runLog = Assert.Single(Directory.GetFiles(Path.Combine(window.DataFolder, "Night")));
        Assert.Equal(["Parameter: rungroup: Night", "Parameter: levels: 5-9"], File.ReadLines(runLog).Skip(1));
    }

    static async Task HoldRightButton(Player game)
    {
        await game.Send($"press right 540 300");
        await game.Wait(0.6);
        await game.Send($"release");
    }
}
