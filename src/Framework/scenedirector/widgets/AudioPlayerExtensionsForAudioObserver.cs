/// <summary>Puts audio sources under the app-wide sound settings.</summary>
public static class AudioPlayerExtensionsForAudioObserver
{
    /// <summary>The source's observer. A new one counts it as a source of effects.</summary>
    public static AudioObserver RegisterAudioObserver(this AudioSource source) => source.SceneObject.GetOrAdd<AudioObserver>();
}
