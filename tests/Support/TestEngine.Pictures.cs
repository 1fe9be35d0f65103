namespace Dorovi.Tests.Support;

// The real picture, drawn in software at the window's size: 540 × 960 until it is resized.
public sealed partial class TestEngine
{
    /// <summary>Gives the window a new size in true pixels, and runs the frame that notices.</summary>
    public void Resize(int width, int height)
    {
        Host.SetWindowSize(width, height);
        Step();
    }

    public void Screenshot(string pngPath) => Graphics.SaveScreenshot(pngPath);

    /// <summary>Keeps a screenshot, its name ending in the orientation, if DOROVI_SHOTS names a folder for it.</summary>
    public void KeepShot(string name)
    {
        if (Environment.GetEnvironmentVariable("DOROVI_SHOTS") is { Length: > 0 } folder)
            Screenshot(Path.Combine(folder, $"{name}-{(Screen.IsPortrait ? "portrait" : "landscape")}.png"));
    }

    /// <summary>The colour at a logical point, counted from the bottom left.</summary>
    public Color32 PixelAt(Vector2 point)
    {
        using var picture = Graphics.Screenshot();
        var pixel = Screen.ToWindow(point);
        return picture.GetPixel((int)pixel.X, picture.Height - 1 - (int)pixel.Y);
    }
}
