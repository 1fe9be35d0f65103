using System.Diagnostics;
using System.Globalization;
using Dorovi.Game;

namespace Dorovi.Tests.DesktopTests;

/// <summary>
/// A tiny app for testing the hosts: a red button that counts its clicks. Escape turns the screen
/// to landscape. It logs what happens to it, and stores its count only when told to quit.
/// </summary>
sealed class CounterApp : Component, IClickable
{
    int clicks;

    static AppDefinition Definition => DoroviApp.Definition with
    {
        Install = () => SceneLoader.Register("Counter", Build),
        FirstScene = "Counter",
    };

    public static ProcessStartInfo InWindow(string dataFolder) => ChildProcess.StartInfo(RunInWindow, dataFolder);

    public static ProcessStartInfo InDriver(string dataFolder) => ChildProcess.StartInfo(RunInDriver, dataFolder);

    public void OnClick() => Log.Info($"Click {++clicks}.");

    protected override void OnCreated() => Screen.Changed += () => Log.Info($"Screen {Screen.Width}x{Screen.Height}.");

    protected override void OnFirstFrame() =>
        Log.Info(FormattableString.Invariant($"Ready in {CultureInfo.CurrentCulture.Name} at {Clock.Now:s}."));

    protected override void OnUpdate()
    {
        if (!Input.WasPressed(Key.Escape))
            return;

        Screen.Orientation = ScreenOrientation.Landscape;
        Log.Info("Turned.");
    }

    protected override void OnPauseChanged(bool paused) =>
        Prefs.SetString("life", Prefs.GetString("life") + (paused ? "pause " : "resume "));

    protected override void OnQuit()
    {
        Prefs.SetString("life", Prefs.GetString("life") + "quit");
        Prefs.SetInt("clicks", clicks);
        Prefs.SetFloat("seconds", (float)Time.Seconds);
    }

    static void RunInWindow(string dataFolder) => Environment.Exit(Desktop.Program.Run(Definition, ["--data", dataFolder]));

    static void RunInDriver(string dataFolder) =>
        Environment.Exit(Driver.Program.Run(Definition, ["--data", dataFolder, "--now", "2026-03-05T14:00:00", "--locale", "th_TH"]));

    static void Build()
    {
        new SceneObject("Camera").Add<Camera>().Transform.Position = new Vector3(0, 0, -10);

        // Above the middle, so that a host that has the screen upside down misses it.
        var button = new SceneObject("Count")
            .With(new SpriteRenderer { Sprite = Shapes.White, Color = new Color(1, 0, 0) })
            .With(new BoxCollider2D())
            .With(new CounterApp());
        button.Transform.Position = new Vector3(0, 2.5f, 0);
    }
}
