namespace Dorovi.Sounds;

/// <summary>The nine sounds. Cards are shaped noise; everything with a pitch is in C major, so overlaps stay in tune.</summary>
static class Recipes
{
    const double E3 = 164.81, G3 = 196.00, C4 = 261.63, G4 = 392.00, C5 = 523.25, D5 = 587.33;
    const double E5 = 659.26, G5 = 783.99, A5 = 880.00, C6 = 1046.50, E6 = 1318.51, G6 = 1567.98;

    // Weighted decibels of full scale. The card sounds come often and in flurries, so they sit a few decibels below the
    // knocks and chimes, which mark the rarer moments; a button, heard with every menu, is the softest of all.
    public static (string Name, short[] Samples)[] RenderAll() =>
    [
        ("button", Button().Render(loudness: -20)),
        ("slide", Slide().Render(loudness: -19)),
        ("deal", Deal().Render(loudness: -19.5)),
        ("shuffle", Shuffle().Render(loudness: -19)),
        ("disappear", Disappear().Render(loudness: -19)),
        ("cannot", Cannot().Render(loudness: -16)),
        ("hint", Hint().Render(loudness: -15.5)),
        ("collect", Collect().Render(loudness: -16)),
        ("win", Win().Render(loudness: -15.5)),
    ];

    static Track Button() => new Track(0.09)
        .Knock(at: 0, length: 0.08, C5)
        .Paper(at: 0, length: 0.02, from: 2600, to: 1800, attack: 0.002, gain: 0.7);

    static Track Slide() => new Track(0.2)
        .Paper(at: 0, length: 0.18, from: 1100, to: 2800, attack: 0.05)
        .Knock(at: 0.1, length: 0.06, G3, gain: 0.07);

    static Track Deal() => new Track(0.12)
        .Paper(at: 0, length: 0.09, from: 3200, to: 1400, attack: 0.008)
        .Knock(at: 0.025, length: 0.06, G3, gain: 0.16);

    static Track Cannot() => new Track(0.32)
        .Knock(at: 0, length: 0.13, C4)
        .Knock(at: 0.11, length: 0.2, G3)
        .Knock(at: 0.11, length: 0.2, E3, gain: 0.3);

    static Track Hint() => new Track(0.7).Chimes(at: 0, step: 0.1, decay: 0.17, [A5, E6]);

    static Track Collect() => new Track(1.1).Chimes(at: 0, step: 0.065, decay: 0.22, [C5, D5, E5, G5, A5, C6]);

    static Track Disappear() => new Track(0.32)
        .Paper(at: 0, length: 0.28, from: 700, to: 3600, attack: 0.07)
        .Chimes(at: 0.06, step: 0, decay: 0.07, [G6], gain: 0.06);

    static Track Win() => new Track(2.6)
        .Chimes(at: 0, step: 0.12, decay: 0.22, [G4, C5, E5, G5])
        .Chimes(at: 0.6, step: 0.12, decay: 0.2, [E5, G5])
        .Chimes(at: 0.84, step: 0.014, decay: 0.6, [C4, G4, E5, C6], gain: 0.65)
        .Chimes(at: 1.14, step: 0.09, decay: 0.3, [C6, E6, G6], gain: 0.3);

    /// <summary>A riffle that gathers speed, then the pack pushed together and tapped square.</summary>
    static Track Shuffle()
    {
        const int Flicks = 20;
        var track = new Track(0.85);
        for (int i = 0; i < Flicks; i++)
        {
            double progress = (double)i / Flicks;
            double pitch = 1900 + 900 * progress + 300 * (i % 2);
            track.Paper(at: progress * (0.7 - 0.2 * progress), length: 0.04, pitch, 0.7 * pitch, attack: 0.003,
                gain: 0.6 + 0.4 * Math.Sin(Math.PI * progress));
        }
        return track
            .Paper(at: 0.52, length: 0.22, from: 2200, to: 900, attack: 0.06, gain: 0.8)
            .Knock(at: 0.68, length: 0.08, G3, gain: 0.2);
    }
}
