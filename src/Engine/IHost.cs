namespace Dorovi.Engine;

/// <summary>What the engine asks of the program around it: a real window, or a stand-in without a display.</summary>
public interface IHost
{
    string Clipboard { get; set; }

    /// <summary>Hands a link to the system. False when it could not be opened.</summary>
    bool OpenUrl(string url);

    /// <summary>Gives the window the shape of a fixed orientation.</summary>
    void Reshape(ScreenOrientation orientation);

    void SetWindowSize(int width, int height);
}
