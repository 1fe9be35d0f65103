/*
 * Answers IHost without a desktop: addresses are only listed, and sizes go straight to Screen.
 */
namespace Dorovi.Tests.Support;

/// <summary>A host that only remembers what it was asked.</summary>
public sealed class TestHost : IHost
{
    public string Clipboard { get; set; } = "";
    public List<string> OpenedUrls { get; } = [];

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public void Reshape(ScreenOrientation orientation)
    {
        // Keeps both side lengths and only orders them: 960 × 540 becomes 540 × 960 for portrait,
        // and each other orientation puts the longer side across.
        var (shorter, longer) = (Math.Min(Screen.PixelWidth, Screen.PixelHeight), Math.Max(Screen.PixelWidth, Screen.PixelHeight));
        if (orientation == ScreenOrientation.Portrait)
            SetWindowSize(shorter, longer);
        else
            SetWindowSize(longer, shorter);
    }

    public void SetWindowSize(int width, int height) => Screen.SetWindow(width, height, 96);
}
