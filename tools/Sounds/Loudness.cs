namespace Dorovi.Sounds;

/// <summary>
/// How loud a sound is, in decibels of full scale. A sound's tail fades into silence, which would drag a plain average
/// down, so its loudness is taken over its audible part alone: the 10 ms blocks that come within 30 dB of its loudest.
/// <see cref="Weighted"/> first tilts the sound as the ear does, which hears a hiss of paper better than a low knock.
/// </summary>
public readonly record struct Loudness(double Peak, double Rms, double Weighted, double Seconds)
{
    const double BlockSeconds = 0.01;
    const double Gate = -30;

    /// <summary>Measures samples from -1 to 1.</summary>
    public static Loudness Of(IReadOnlyList<double> samples, int sampleRate)
    {
        int size = (int)(BlockSeconds * sampleRate);
        var blocks = Enumerable.Range(0, (samples.Count + size - 1) / size)
            .Select(i => (Start: i * size, Count: Math.Min(size, samples.Count - i * size))).ToArray();
        double loudest = blocks.Max(block => MeanSquare(samples, block));
        var audible = blocks.Where(block => MeanSquare(samples, block) >= loudest * Power(Gate)).ToArray();
        double[] weighted = Weigh(samples, sampleRate);

        return new Loudness(Decibels(samples.Max(Math.Abs)), Level(samples), Level(weighted), (double)samples.Count / sampleRate);

        double Level(IReadOnlyList<double> signal) =>
            Decibels(Math.Sqrt(audible.Sum(block => MeanSquare(signal, block) * block.Count) / audible.Sum(b => b.Count)));
    }

    /// <summary>Measures 16-bit samples.</summary>
    public static Loudness Of(IReadOnlyList<short> samples, int sampleRate) =>
        Of([.. samples.Select(sample => sample / 32768.0)], sampleRate);

    public static double Decibels(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));

    static double Power(double decibels) => Math.Pow(10, decibels / 10);

    static double MeanSquare(IReadOnlyList<double> samples, (int Start, int Count) block)
    {
        double sum = 0;
        for (int i = block.Start; i < block.Start + block.Count; i++)
            sum += samples[i] * samples[i];
        return sum / block.Count;
    }

    /// <summary>
    /// The usual weighting of broadcast loudness meters: a shelf that lifts what lies above 1.7 kHz by 4 dB, then a cut
    /// of the rumble below 40 Hz, each a two-pole filter worked out for the sample rate.
    /// </summary>
    static double[] Weigh(IReadOnlyList<double> samples, int sampleRate)
    {
        double[] output = [.. samples];
        Filter(output, Shelf(sampleRate));
        Filter(output, HighPass(sampleRate));
        return output;
    }

    static (double B0, double B1, double B2, double A1, double A2) Shelf(int sampleRate)
    {
        const double Frequency = 1681.974450955533, Gain = 3.999843853973347, Q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * Frequency / sampleRate), a0 = 1 + k / Q + k * k;
        double high = Math.Pow(10, Gain / 20), band = Math.Pow(high, 0.4996667741545416);
        return ((high + band * k / Q + k * k) / a0, 2 * (k * k - high) / a0, (high - band * k / Q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / Q + k * k) / a0);
    }

    static (double B0, double B1, double B2, double A1, double A2) HighPass(int sampleRate)
    {
        const double Frequency = 38.13547087602444, Q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * Frequency / sampleRate);
        double a0 = 1 + k / Q + k * k;
        return (1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / Q + k * k) / a0);
    }

    static void Filter(double[] samples, (double B0, double B1, double B2, double A1, double A2) c)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double x = samples[i];
            double y = c.B0 * x + c.B1 * x1 + c.B2 * x2 - c.A1 * y1 - c.A2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            samples[i] = y;
        }
    }
}
