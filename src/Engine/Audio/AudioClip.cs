namespace Dorovi.Engine.Audio;

/// <summary>A sound held whole in memory. It never changes, so any number of sources may play it at once.</summary>
public sealed class AudioClip
{
    readonly float[] samples;

    /// <param name="samples">Values from -1 to 1, with the channels interleaved.</param>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = Mixer.SampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        this.samples = samples;
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>The number of samples in each channel.</summary>
    public int FrameCount { get; }

    /// <summary>Seconds, at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>
    /// Reads a WAV resource such as "sounds/win" and names the clip after the file ("win").
    /// Gives null when there is no such resource, and logs an error as well when it is damaged.
    /// </summary>
    public static AudioClip? Load(string resource)
    {
        if (Resources.LoadBytes(Path.ChangeExtension(resource, ".wav")) is not { } bytes)
            return null;

        try
        {
            return WaveFile.Decode(Path.GetFileNameWithoutExtension(resource), bytes);
        }
        catch (InvalidDataException error)
        {
            Log.Error($"The sound {resource} cannot be played: {error.Message}");
            return null;
        }
    }

    /// <summary>One frame as a left and a right sample; a mono clip gives both sides the same.</summary>
    internal Vector2 FrameAt(int frame) => new(samples[frame * Channels], samples[frame * Channels + Math.Min(1, Channels - 1)]);
}
