/*
 * Runs a one-scene app in a child process, so that a test can watch a host from outside. InWindow
 * and InDriver give the start information for the desktop host and the driver; the child then runs
 * the shared Definition, whose Install registers the scene that Build makes. From there the
 * component reports through log lines while it runs and through Prefs for its pauses and its end.
 */
using System.Diagnostics;
using System.Globalization;
using Dorovi.Device.Ui;
using Dorovi.Game;

namespace Dorovi.Tests.DesktopTests;

/// <summary>
/// A tiny app for testing the hosts: a red button that counts its clicks, and a text field. Escape turns the screen
/// to landscape. It logs what happens to it, and stores its count only when told to quit.
/// </summary>
sealed class CounterApp : Component
{
    /// <summary>
    /// Lives in memory until OnQuit, so a process that is killed leaves no count behind.
    /// </summary>
    int clicks;

    /// <summary>
    /// Keeps the game's identity but replaces Install, so none of the game's own setup runs.
    /// </summary>
    static AppDefinition Definition => DoroviApp.Definition with
    {
        Install = () => SceneLoader.Register("Counter", Build),
        FirstScene = "Counter",
    };

    public static ProcessStartInfo InWindow(string dataFolder) => ChildProcess.StartInfo(RunInWindow, dataFolder);

    public static ProcessStartInfo InDriver(string dataFolder) => ChildProcess.StartInfo(RunInDriver, dataFolder);

    protected override void OnCreated()
    {
        SceneObject.Require<Button>().Clicked += () => Log.Info($"Click {++clicks}.");
        Screen.Changed += () => Log.Info($"Screen {Screen.Width}x{Screen.Height}.");
    }

    /// <summary>
    /// The s format writes a time as 2026-03-05T14:00:00, with the Gregorian year even under a Thai
    /// culture, whose calendar would say 2569.
    /// </summary>
    protected override void OnFirstFrame() =>
        Log.Info(FormattableString.Invariant($"Ready in {CultureInfo.CurrentCulture.Name} at {Clock.Now:s}."));

    protected override void OnUpdate()
    {
        if (Input.WasPressed(PointerButton.Right))
            Log.Info("Right button.");
        // Only the sign counts: however far the wheel turned in a frame, it gives one line.
        if (Input.Wheel != 0)
            Log.Info(Input.Wheel > 0 ? "Wheel up." : "Wheel down.");
        // Leaves the method early, so any check that should run on each frame has to stand above
        // this one.
        if (!Input.WasPressed(Key.Escape))
            return;

        Screen.Orientation = ScreenOrientation.Landscape;
        Log.Info("Turned.");
    }

    /// <summary>
    /// Appends instead of overwriting, so the order of events can be read back: one pause, one
    /// return and a quit give "pause resume quit".
    /// </summary>
    protected override void OnPauseChanged(bool paused) =>
        Prefs.SetString("life", Prefs.GetString("life") + (paused ? "pause " : "resume "));

    protected override void OnQuit()
    {
        Prefs.SetString("life", Prefs.GetString("life") + "quit");
        Prefs.SetInt("clicks", clicks);
        Prefs.SetFloat("seconds", (float)Time.Seconds);
    }

    /// <summary>
    /// Exits with the host's own result, so the parent process sees it as the exit code.
    /// </summary>
    static void RunInWindow(string dataFolder) => Environment.Exit(Desktop.Program.Run(Definition, ["--data", dataFolder]));

    /// <summary>
    /// Fixes the time and the locale, so that what the app logs about them does not depend on the
    /// machine.
    /// </summary>
    static void RunInDriver(string dataFolder) => Environment.Exit(
        Driver.Program.Run(Definition, ["--data", dataFolder, "--now", "2026-03-05T14:00:00", "--locale", "th_TH"]));

    // Above the middle, so that a host that has the screen upside down misses it.
    static void Build() => Canvas.Overlay("Canvas", sortingOrder: 0).SceneObject.With(
        new SceneObject("Counter", transform: new LayoutRect()).Between(new Vector2(0.2f, 0.7f), new Vector2(0.8f, 0.8f))
            .With(new Image { Color = new Color(1, 0, 0) })
            .With(new Button())
            .With(new CounterApp())
            .With(new SceneObject("Caption", transform: new LayoutRect()).Stretch()
                .With(new Label { Text = "<b>세기</b>", Alignment = TextAlignment.Center })),
        Field());

    /// <summary>
    /// Logs the start of editing, and at its end the text the field then holds. The box sits near
    /// the bottom, well clear of the button.
    /// </summary>
    static SceneObject Field()
    {
        var box = Kit.Field(out var field).Named("Field").Between(new Vector2(0.2f, 0.05f), new Vector2(0.8f, 0.15f));
        field.EditingChanged += editing => Log.Info(editing ? "Editing." : $"Entered '{field.Text}'.");
        return box;
    }
}
