namespace Dorovi.Engine.Audio;

/// <summary>
/// Plays one clip at a time; use several sources for sounds that overlap. Volume, pitch and looping may change in mid-play.
/// <see cref="IsPlaying"/> follows the engine's unscaled time, so it behaves the same with and without an audio device.
/// A source stops when it is disabled or destroyed, and cannot be started until it is enabled again.
/// </summary>
public sealed class AudioSource : Component
{
    const float HighestPitch = 3;

    Voice? voice;
    float secondsPlayed;

    /// <summary>What the next <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Kept within 0 to 1.</summary>
    public float Volume { get; set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1); } = 1;

    /// <summary>The speed of playback, kept within 0 to 3: at 2 the clip is an octave higher and half as long.</summary>
    public float Pitch { get; set => field = float.IsNaN(value) ? 1 : Math.Clamp(value, 0, HighestPitch); } = 1;

    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it or forgetting its volume.</summary>
    public bool Mute { get; set; }

    public bool IsPlaying => voice != null;

    /// <summary>Starts <see cref="Clip"/> from its beginning, in place of whatever this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not { FrameCount: > 0 } clip || !IsActiveAndEnabled)
            return;

        secondsPlayed = 0;
        voice = new Voice(this, clip);
        Mixer.Add(voice);
    }

    public void Stop()
    {
        voice?.Release();
        voice = null;
    }

    protected override void OnUpdate()
    {
        if (voice == null || AudioListener.Paused)
            return;

        secondsPlayed += Time.UnscaledDeltaTime * Pitch;
        if (Loop)
            secondsPlayed %= voice.Clip.Length;
        else if (secondsPlayed >= voice.Clip.Length)
            LetRingOut();
    }

    protected override void OnDisabled() => Stop();

    // The device runs a little behind the clock, so the voice is left to finish by itself.
    void LetRingOut()
    {
        voice?.Detach();
        voice = null;
    }
}
