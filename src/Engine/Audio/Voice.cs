namespace Dorovi.Engine.Audio;

/// <summary>
/// One playing of a clip, as the audio device hears it. It follows its source's settings until the source lets go of it.
/// Changes of volume are ramped and a stop is a very short fade, because a step in the signal is heard as a click.
/// </summary>
sealed class Voice(AudioSource source, AudioClip clip)
{
    const float GainStepPerFrame = 1 / (0.005f * Mixer.SampleRate);

    volatile AudioSource? source = source;
    volatile bool released;
    float wantedGain = GainOf(source);
    float gain = GainOf(source);
    float pitch = source.Pitch;
    double position;

    public AudioClip Clip => clip;

    /// <summary>Plays on to the end of the clip with the settings it has now.</summary>
    public void Detach() => source = null;

    /// <summary>Fades out at once.</summary>
    public void Release() => released = true;

    /// <summary>Adds the next stretch of the clip to the output; false once there is no more to hear.</summary>
    public bool MixInto(Span<Vector2> output)
    {
        var loop = false;
        if (released)
            wantedGain = 0;
        else if (source is { } owner)
            (wantedGain, pitch, loop) = (GainOf(owner), owner.Pitch, owner.Loop);

        var step = (double)pitch * clip.SampleRate / Mixer.SampleRate;
        foreach (ref var frame in output)
        {
            if (position >= clip.FrameCount)
            {
                if (!loop)
                    return false;
                position %= clip.FrameCount;
            }

            gain += Math.Clamp(wantedGain - gain, -GainStepPerFrame, GainStepPerFrame);
            frame += Sample(loop) * gain;
            position += step;
        }

        return !released || gain > 0;
    }

    static float GainOf(AudioSource source) => source.Mute ? 0 : source.Volume;

    Vector2 Sample(bool loop)
    {
        var index = (int)position;
        var next = index + 1 < clip.FrameCount ? index + 1 : loop ? 0 : index;
        return Vector2.Lerp(clip.FrameAt(index), clip.FrameAt(next), (float)(position - index));
    }
}
