/*
 * Tests the desktop window from outside, with real pointer, key and signal input sent to a running
 * process. A small counter app stands in the window for most tests and reports what reached it
 * through its log and preferences, and the last test runs the game itself. Input is sent first,
 * then the matching log line is awaited, because the app handles it in its own time. Preferences
 * are checked after EndWith, when the app has saved.
 */
namespace Dorovi.Tests.DesktopTests;

public class WindowTests
{
    [Fact]
    public async Task Ten_instant_clicks_count_as_ten()
    {
        await using var window = await OpenCounter();

        await window.Click(270, 240, times: 10);
        await window.WaitForLog("Click 10.");
        await window.EndWith("TERM");

        Assert.Equal(10, window.Prefs.Ints["clicks"]);
    }

    [Fact]
    public async Task The_right_button_the_wheel_typed_text_and_the_clipboard_reach_the_app()
    {
        await using var window = await OpenCounter();

        // Button 3 is the right button, and button 5 is one notch of the wheel downwards.
        await window.Point(270, 480, "click", "3", "click", "5");
        await window.WaitForLog("Right button.");
        await window.WaitForLog("Wheel down.");

        await window.Click(270, 864);
        await window.WaitForLog("Editing.");
        // "Abx" loses its x, "Ab" is selected and copied, End drops the selection, and pasting
        // there gives "AbAb". Without End the paste would replace the text and leave "Ab".
        await window.Key("A", "b", "x", "BackSpace", "ctrl+a", "ctrl+c", "End", "ctrl+v", "Return");
        await window.WaitForLog("Entered 'AbAb'.");
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public async Task A_signal_pauses_then_quits_then_saves(string signal)
    {
        await using var window = await OpenCounter();

        Assert.Equal(0, await window.EndWith(signal));
        Assert.Equal("pause quit", window.Prefs.Strings["life"]);
    }

    [Fact]
    public async Task The_window_opens_in_portrait_and_its_shape_and_the_orientation_follow_each_other()
    {
        await using var window = await OpenCounter();
        Assert.Equal((540, 960), await window.Size());

        await window.Resize(1400, 600);
        // The screen's units change with the shape, so the click waits until the app has seen the
        // landscape size.
        await window.WaitForLog("Screen 1920x1080.");
        await window.Click(700, 150);
        await window.WaitForLog("Click 1.");

        await window.Resize(450, 800);
        await window.WaitForLog("Screen 1080x1920.");
        await window.Key("Escape");
        await window.WaitForLog("Turned.");
        // Here the app turns the orientation itself, and the window follows by swapping its sides,
        // from 450x800 to 800x450.
        Assert.Equal((800, 450), await window.Size());
    }

    [Fact]
    public async Task The_game_itself_opens_keeps_a_second_copy_out_and_ends_cleanly()
    {
        await using var window = await RealWindow.Open();

        // The first copy is still running on the same data folder, which is what makes the second
        // one give up.
        var second = await Processes.Run(Processes.Game("--data", window.DataFolder));

        Assert.Equal(1, second.ExitCode);
        Assert.Contains("already running", second.Errors);
        Assert.Equal(0, await window.EndWith("TERM"));
        Assert.DoesNotContain("[Exception]", window.Log);
    }

    static async Task<RealWindow> OpenCounter()
    {
        var window = await RealWindow.Open(CounterApp.InWindow);
        // Input sent before this line appears could be lost.
        await window.WaitForLog("Ready");
        return window;
    }
}
