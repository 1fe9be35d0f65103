using Dorovi.Engine.Toolkit;

/// <summary>Puts button sounds under the app-wide sound settings.</summary>
public static class ToolkitButtonExtensionsForAudioObserver
{
    /// <param name="pressedSound">Used only if the button has none of its own.</param>
    public static AudioObserver RegisterAudioObserver(this ToolkitButton button, AudioClip? pressedSound)
    {
        button.buttonPressedSound ??= pressedSound;
        return button.SceneObject.GetOrAdd<AudioSource>().RegisterAudioObserver();
    }
}
