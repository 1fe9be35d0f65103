namespace Dorovi.Engine.Audio;

/// <summary>
/// Sums all playing sources into one stereo signal. A host that has an audio device sets <see cref="HasOutput"/> and then
/// calls <see cref="Mix"/> from the device's own thread; without one, nothing is mixed at all.
/// </summary>
public static class Mixer
{
    public const int SampleRate = 48000;

    /// <summary>The level above which the sum is bent towards full scale instead of being cut off at it.</summary>
    const float Knee = 0.8f;

    static readonly List<Voice> voices = [];
    static readonly Lock gate = new();

    public static bool HasOutput { get; set; }

    /// <summary>Fills the output with left and right samples within -1 to 1; false when it is all silence.</summary>
    public static bool Mix(Span<Vector2> output)
    {
        output.Clear();
        lock (gate)
        {
            if (voices.Count == 0 || AudioListener.Paused)
                return false;

            for (var i = voices.Count - 1; i >= 0; i--)
            {
                if (!voices[i].MixInto(output))
                    voices.RemoveAt(i);
            }
        }

        var volume = AudioListener.Volume;
        foreach (ref var frame in output)
            frame = new Vector2(Limit(frame.X * volume), Limit(frame.Y * volume));
        return true;
    }

    internal static void Add(Voice voice)
    {
        if (!HasOutput)
            return;

        lock (gate)
            voices.Add(voice);
    }

    static float Limit(float sample)
    {
        var excess = Math.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
    }
}
