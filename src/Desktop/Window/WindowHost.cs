/*
 * Owns the native window with its renderer, input, sound and signal handling, and drives the
 * engine on the thread that calls Run. Run starts the engine, then repeats Step until the app
 * quits, the window is asked to close or a signal comes. Each Step drains the event queue through
 * Handle, which settles what concerns the window itself and leaves the rest to WindowInput, then
 * runs and draws one frame and sleeps.
 */
using Dorovi.Desktop.Rendering;
using SDL;
using static SDL.SDL3;

namespace Dorovi.Desktop.Window;

/// <summary>
/// Runs the engine in a real window, in real time. The loop sleeps between frames, and while the window is minimised it
/// sleeps until an event arrives.
/// </summary>
sealed unsafe class WindowHost : DesktopHost, IDisposable
{
    readonly AppDefinition app;
    readonly GameWindow window;
    readonly SdlRenderBackend backend;
    readonly WindowInput input;
    readonly QuitSignals signals;
    readonly FramePacer pacer = new();
    /// <summary>
    /// Null until Run has shown the first frame, so events handled during that first Step have no
    /// device to stop or restart.
    /// </summary>
    AudioOutput? audio;
    bool closeRequested;

    /// <exception cref="StartupException">No window can be opened.</exception>
    public WindowHost(AppDefinition app)
    {
        this.app = app;
        // The heap is tuned before the window brings in a graphics driver. The signals come last
        // because Wake pushes an SDL event, and it is GameWindow that starts SDL.
        NativeHeap.KeepSlack();
        window = new GameWindow(app);
        backend = new SdlRenderBackend(window.Renderer, window.KeepsPicture);
        input = new WindowInput(window);
        signals = new QuitSignals(Wake);
    }

    public override string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    /// <summary>How long the last frame took, without its sleep.</summary>
    public TimeSpan LastFrameCost => pacer.LastFrameCost;

    /// <summary>Returns once the app has quit.</summary>
    public void Run(LaunchOptions launch)
    {
        ReportWindow();
        Graphics.Backend = backend;
        GameLoop.Start(app, launch, this);
        window.Show();
        Step();

        // Neither is worth keeping the first picture waiting.
        WindowIcon.Set(window).Forget();
        audio = new AudioOutput();
        pacer.Stir();

        while (GameLoop.IsRunning && !closeRequested && !signals.Received)
        {
            // Given null, the wait leaves the event in the queue for Step to handle. If that event
            // does not end the pause, Step returns early and the loop waits here again.
            if (Application.IsPaused)
                SDL_WaitEvent(null);
            Step();
        }

        Close();
    }

    public override void Step()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            pacer.Stir();
            Handle(next);
        }
        // Checked after the events, since one of them may just have begun or ended the pause.
        if (Application.IsPaused)
            return;

        GameLoop.RunFrame();
        var drew = Graphics.DrawIfChanged();
        input.FollowTextFocus();
        pacer.SleepUntilNextFrame(Application.TargetFrameRate, drew);
    }

    public override bool OpenUrl(string url) => SystemOpener.Open(url);

    public override void Reshape(ScreenOrientation orientation)
    {
        window.Reshape(portrait: orientation == ScreenOrientation.Portrait);
        ReportWindow();
    }

    public override void SetWindowSize(int width, int height)
    {
        window.Resize(width, height);
        ReportWindow();
    }

    /// <summary>
    /// SDL must outlive its users: window.Dispose shuts it down, so the signals that push events,
    /// the audio stream and the backend on the window's renderer all go first.
    /// </summary>
    public void Dispose()
    {
        GameLoop.Quit();
        signals.Dispose();
        audio?.Dispose();
        Graphics.Backend = null;
        backend.Dispose();
        window.Dispose();
    }

    /// <summary>
    /// Runs on the signal's thread. The event carries nothing and no case handles it; its arrival
    /// alone ends a wait or a doze, after which Run's loop sees signals.Received.
    /// </summary>
    static void Wake()
    {
        var nudge = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
        SDL_PushEvent(&nudge);
    }

    void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                closeRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Minimise();
                audio?.SetRunning(false);
                break;
            // The guard covers both events. Without a pause to end, they fall through to
            // WindowInput, which ignores them.
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED when Application.IsPaused:
                audio?.SetRunning(true);
                GameLoop.Resume();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED when !Application.IsPaused:
                GameLoop.SetFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // Keys and buttons let go while another window has the focus may never be reported
                // here, so they would otherwise seem held.
                InputFeed.ReleaseAll();
                GameLoop.SetFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                ReportWindow();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                Graphics.Invalidate();
                break;
            case SDL_EventType.SDL_EVENT_RENDER_DEVICE_RESET or SDL_EventType.SDL_EVENT_RENDER_TARGETS_RESET:
                backend.ReleaseTextures();
                Graphics.Invalidate();
                break;
            default:
                input.Report(e);
                break;
        }
    }

    /// <summary>
    /// Also called straight after a resize, so the engine knows the new size without waiting for
    /// the event. A display scale of 1.5 is reported as 144 dpi.
    /// </summary>
    void ReportWindow()
    {
        var (width, height) = window.PixelSize;
        Screen.SetWindow(width, height, window.Dpi);
    }
}
