/*
 * Checks how the desktop host reads its command line and how it refuses to start. Parsing is
 * tested directly, while failures are tested by running the game as a process and reading its exit
 * code and error output. A bad option or folder ends with 2, a missing display with 1, and either
 * way the complaint must be a single line.
 */
using Dorovi.Desktop;

namespace Dorovi.Tests.DesktopTests;

public class StartupTests
{
    [Fact]
    public void The_host_takes_its_own_options_and_leaves_the_rest_to_the_game()
    {
        var line = CommandLine.Parse(["level=3", "--link", "app://open?a=b", "--data", "saves", "group=x y"]);

        Assert.Equal("app://open?a=b", line.Link);
        // A relative folder is made absolute against the current directory.
        Assert.Equal(Path.GetFullPath("saves"), line.DataFolder);
        Assert.Equal(["level=3", "group=x y"], line.GameArguments);
    }

    [Theory]
    [InlineData("--fast", "Unknown option")]
    [InlineData("--now 2026-03-05", "Unknown option")]
    [InlineData("--data", "needs a value")]
    [InlineData("--config /no/such/folder", "config folder")]
    [InlineData("--data /dev/null/data", "data folder")]
    public async Task A_bad_option_or_folder_gets_one_line_and_exit_code_2(string arguments, string complaint)
    {
        // Splitting at spaces turns "--data /dev/null/data" into an option and its value. No
        // folder can be made there, because /dev/null is not a folder.
        var outcome = await Processes.Run(Processes.Game(arguments.Split(' ')));

        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains(complaint, OnlyLine(outcome.Errors));
    }

    /// <summary>
    /// Several at once, because a start that fails this early can end the process while the fonts are still being loaded
    /// on another thread, and that crashed it now and then, mostly on a busy machine.
    /// </summary>
    [Fact]
    public async Task Without_a_display_the_game_says_so_in_one_line()
    {
        var outcomes = await Task.WhenAll(Enumerable.Range(0, 8).Select(async _ =>
        {
            // Each start has a data folder of its own, or the copies would keep each other out.
            using var data = new TempFolder();
            var start = Processes.Game("--data", data.Path);
            foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "XDG_RUNTIME_DIR", "SDL_VIDEO_DRIVER", "SDL_VIDEODRIVER" })
                start.Environment.Remove(name);
            return await Processes.Run(start);
        }));

        Assert.All(outcomes, outcome =>
        {
            Assert.Equal(1, outcome.ExitCode);
            Assert.Contains("no display", OnlyLine(outcome.Errors));
        });
    }

    /// <summary>
    /// Only trailing white space is dropped, so "a\n" is one line and "a\nb" fails.
    /// </summary>
    static string OnlyLine(string text) => Assert.Single(text.TrimEnd().Split('\n'));
}
