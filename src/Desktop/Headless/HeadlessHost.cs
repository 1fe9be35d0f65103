using Dorovi.Desktop.Rendering;

namespace Dorovi.Desktop.Headless;

/// <summary>
/// Runs the engine without a display, on a virtual clock that moves only when a frame is stepped. Its window is imaginary
/// and drawn only for screenshots, though while <see cref="Graphics.AuditsChanges"/> is on every frame is put together as
/// the window's would be. Its clipboard is its own, and links are noted instead of opened.
/// </summary>
/// <param name="now">The date and time at which the clock starts.</param>
public sealed class HeadlessHost(DateTime now) : DesktopHost, IDisposable
{
    const float Dpi = 96;

    readonly SdlRenderBackend backend = SdlRenderBackend.CreateOffscreen();
    Task warming = Task.CompletedTask;

    public VirtualClock VirtualClock { get; } = new(now);

    public override string Clipboard { get; set; } = "";

    public List<string> OpenedUrls { get; } = [];

    /// <summary>Starts the engine; the calling thread becomes its main thread.</summary>
    public void Start(AppDefinition app, LaunchOptions launch)
    {
        Clock.Source = VirtualClock;
        Graphics.Backend = backend;

        // Frames that are put together paint pictures and text, so their libraries load beside the start, as for the window.
        if (Graphics.AuditsChanges)
            warming = Graphics.WarmUp();
        GameLoop.Start(app, launch, this);
    }

    /// <summary>Returns at once, unless a web request or background work needs the real time of the frame.</summary>
    public override void Step()
    {
        if (Application.IsPaused ? WebRequests.AnyAwaitsReply : WebRequests.InFlight > 0 || BackgroundWorker.AnyIsBusy)
            Thread.Sleep((int)Math.Ceiling(VirtualClock.Frame.TotalMilliseconds));
        VirtualClock.Advance(VirtualClock.Frame);
        GameLoop.RunFrame();
        if (Graphics.AuditsChanges && !Application.IsPaused)
            Graphics.ComposeIfChanged();
    }

    public override bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public override void Reshape(ScreenOrientation orientation)
    {
        if (Screen.PixelWidth < Screen.PixelHeight != (orientation == ScreenOrientation.Portrait))
            SetWindowSize(Screen.PixelHeight, Screen.PixelWidth);
    }

    public override void SetWindowSize(int width, int height) => Screen.SetWindow(width, height, Dpi);

    public void Dispose()
    {
        GameLoop.Quit();
        Graphics.Backend = null;
        backend.Dispose();
        warming.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
    }
}
