namespace Dorovi.Sounds;

/// <summary>
/// A stretch of silence that voices are mixed into. Times are in seconds, pitches in hertz, and gains only count
/// against each other. The same calls always give the same samples.
/// </summary>
sealed class Track(double seconds)
{
    public const int SampleRate = 44100;

    readonly double[] samples = new double[(int)(seconds * SampleRate)];
    readonly Random noise = new(1);

    /// <summary>Card on card: a swell of noise in a band that glides from one pitch to another.</summary>
    public Track Paper(double at, double length, double from, double to, double attack, double gain = 1)
    {
        double low = 0, band = 0, smooth = 0;
        return Mix(at, length, time =>
        {
            double progress = time / length;
            double tuning = 2 * Math.Sin(Math.PI * from * Math.Pow(to / from, progress) / SampleRate);
            low += tuning * band;
            band += tuning * (noise.NextDouble() * 2 - 1 - low - band);
            smooth += 0.45 * (band - smooth);
            return gain * smooth * Ramp(time / attack) * Math.Pow(1 - progress, 2);
        });
    }

    /// <summary>A soft wooden knock, which starts a little sharp and settles on its pitch.</summary>
    public Track Knock(double at, double length, double pitch, double gain = 1) => Mix(at, length, time =>
    {
        double phase = Math.Tau * pitch * (time + 0.004 * (1 - Math.Exp(-time / 0.01)));
        double tone = Math.Sin(phase) + 0.3 * Math.Sin(2 * phase) * Math.Exp(-time / 0.03);
        return gain * tone * Ramp(time / 0.002) * Math.Pow(1 - time / length, 3);
    });

    /// <summary>Music-box notes, one every <paramref name="step"/> seconds, each ringing to the end of the track.</summary>
    public Track Chimes(double at, double step, double decay, double[] pitches, double gain = 1)
    {
        foreach (double pitch in pitches)
        {
            Mix(at, seconds - at, time => gain * Ramp(time / 0.005) * Chime(pitch * time, time / decay));
            at += step;
        }
        return this;
    }

    /// <summary>
    /// Fades both ends to silence and scales the whole to a <paramref name="loudness"/> in weighted decibels of full
    /// scale (see <see cref="Loudness"/>). Overlapping sounds are the mixer's business, so one alone may come near full scale.
    /// </summary>
    /// <exception cref="InvalidOperationException">That loudness would clip.</exception>
    public short[] Render(double loudness)
    {
        double fadeIn = 0.002 * SampleRate, fadeOut = 0.2 * samples.Length;
        double[] faded = [.. samples.Select((sample, i) => sample * Ramp(i / fadeIn) * Ramp((samples.Length - 1 - i) / fadeOut))];
        double scale = Math.Pow(10, (loudness - Loudness.Of(faded, SampleRate).Weighted) / 20);
        if (faded.Max(Math.Abs) * scale >= 1)
            throw new InvalidOperationException($"A loudness of {loudness} dB would clip.");
        return [.. faded.Select(sample => (short)Math.Round(sample * scale * short.MaxValue))];
    }

    Track Mix(double at, double length, Func<double, double> voice)
    {
        int start = (int)(at * SampleRate);
        int count = Math.Min((int)(length * SampleRate), samples.Length - start);
        for (int i = 0; i < count; i++)
            samples[start + i] += voice((double)i / SampleRate);
        return this;
    }

    // Overtones die first, which is what makes the note warm rather than shrill.
    static double Chime(double cycles, double age) =>
        Math.Sin(Math.Tau * cycles) * Math.Exp(-age)
        + 0.28 * Math.Sin(Math.Tau * 2.003 * cycles) * Math.Exp(-2 * age)
        + 0.1 * Math.Sin(Math.Tau * 4 * cycles) * Math.Exp(-6 * age);

    static double Ramp(double progress) => progress >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * progress);
}
