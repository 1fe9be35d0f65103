namespace Dorovi.Desktop;

/// <summary>What the real window and its stand-in share, so that a test closes the game exactly as a player does.</summary>
public abstract class DesktopHost : IHost
{
    public const int FramesPerSecond = Application.TargetFrameRate;

    /// <summary>How long an app that asks for more time may delay the closing of its window.</summary>
    const int FramesOfGrace = 2 * FramesPerSecond;

    public abstract string Clipboard { get; set; }

    public abstract bool OpenUrl(string url);

    public abstract void Reshape(ScreenOrientation orientation);

    public abstract void SetWindowSize(int width, int height);

    /// <summary>Lets one frame's time pass and runs the frame.</summary>
    public abstract void Step();

    /// <summary>Pauses the app. The window will not hear of the release of anything that is held now.</summary>
    public void Minimise()
    {
        InputFeed.ReleaseAll();
        GameLoop.Pause();
    }

    /// <summary>Closes the window. On return the app has quit and its data is saved.</summary>
    public void Close()
    {
        if (GameLoop.IsRunning)
            GameLoop.RequestQuit();
        for (var frames = 0; frames < FramesOfGrace && GameLoop.IsRunning && !Application.IsPaused; frames++)
            Step();
        GameLoop.Quit();
    }
}
