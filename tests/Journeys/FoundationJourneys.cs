/*
 * Tests timers, random draws, the screen lock and the fader by adding buttons to the running game.
 * WithButtons replaces the game's Main with DriveWithButtons, whose Install hook lays the buttons
 * out after a scene has loaded. A test then clicks them by their text and reads the outcome from
 * the log, the piles or a picture.
 */
using Dorovi.Device.Ui;
using Dorovi.Game;
using KestraModule.Utility;
using SkiaSharp;

namespace Dorovi.Tests.Journeys;

/// <summary>The services that the game has no use for, worked from buttons laid over the real game.</summary>
public class FoundationJourneys
{
    static readonly PlayerSetup WithButtons = new() { Main = DriveWithButtons };

    [Fact]
    public async Task A_named_timer_runs_on_while_the_game_is_gone()
    {
        await using var game = await Player.Returning(setup: WithButtons with { Locale = "th_TH" });
        await game.ClickText("Set timer");
        await game.Kill();

        // The timer was set for three hours, so a restart 90 minutes later leaves 01:30 less the
        // moments already played, shown as 01:29. The Thai locale matters because its default
        // calendar counts years differently, which a stored date has to survive.
        await game.Restart(at: WithButtons.Now.AddMinutes(90));
        await game.WaitForTable();
        await game.ClickText("Report");

        Assert.Contains("Chest opens in 01:29, draws 38 7719 21238.", game.Log);
    }

    [Fact]
    public async Task The_lock_keeps_clicks_from_the_table_and_the_fader_hides_it()
    {
        await using var game = await Player.ReturningWithADeal(setup: WithButtons);
        var before = await game.Look();

        await game.ClickText("Lock");
        await game.TapStock();
        await game.Click(before.Control("Settings")!);
        await game.Wait(1);
        Assert.Empty((await game.Look()).Popups);
        Assert.Equal(Tables.Piles(before.Save!), Tables.Piles(await game.Table()));

        await game.ClickText("Unlock");
        await game.TapStock();
        // The same tap that changed nothing under the lock now alters the length of pile 10, which
        // proves that the tap itself works.
        Assert.NotEqual(Tables.Piles(before.Save!)[10].Length, Tables.Piles(await game.Table())[10].Length);

        await game.ClickText("Fade out");
        Assert.Equal(0, await BrightestAfterTheFade(game));
        await game.ClickText("Fade in");
        Assert.InRange(await BrightestAfterTheFade(game), 245, 255);
    }

    /// <summary>
    /// Waits slightly longer than the 1 passed to the fader, then returns the highest green value
    /// of any pixel: 0 means that no pixel has any green left.
    /// </summary>
    static async Task<int> BrightestAfterTheFade(Player game)
    {
        var file = Path.Combine(game.DataFolder, "picture.png");
        await game.Wait(1.1);
        await game.Shot(file);
        using var picture = SKBitmap.Decode(file);
        return picture.Pixels.Max(pixel => pixel.Green);
    }

    /// <summary>
    /// The arguments arrive as one string with a line break between them, and the driver's result
    /// becomes the exit code of the process.
    /// </summary>
    static void DriveWithButtons(string arguments) =>
        Environment.Exit(Driver.Program.Run(DoroviApp.Definition with { Install = Install }, arguments.Split('\n')));

    static void Install()
    {
        DoroviApp.Install();
        LoadHooks.Add(LoadPhase.AfterSceneLoad, () => Buttons(
            ("Set timer", () => TimerManager.SetTimer("chest", WithButtons.Now.AddHours(3))),
            ("Report", Report),
            ("Lock", ScreenLock.Lock),
            ("Unlock", ScreenLock.Unlock),
            ("Fade out", () => GUISceneFader.Instance.FadeOut(1, 1)),
            ("Fade in", () => GUISceneFader.Instance.FadeIn(1))));
    }

    /// <summary>
    /// The fixed seed 0 makes the three draws repeatable, so the test can expect exact numbers.
    /// </summary>
    static void Report()
    {
        var random = new MSRandom(0);
        var left = TimerManager.GetTimer("chest")?.DisplayByFormat("{0:d2}:{1:d2}");
        Log.Info($"Chest opens in {left}, draws {random.Next()} {random.Next()} {random.Next()}.");
    }

    static void Buttons(params (string Text, Action OnClick)[] buttons)
    {
        var canvas = Canvas.Overlay("Buttons", CanvasOrder.Window).SceneObject;
        canvas.SurvivesSceneLoads = true;
        // Rows step down by 100 from the centre and buttons are 90 high, so neighbours keep a gap
        // of 10 and a click by text hits only one.
        foreach (var (row, (text, onClick)) in buttons.Index())
            canvas.With(Kit.Button(text, onClick).Size(300, 90).At(Align.Center, y: -100 * row));
    }
}
