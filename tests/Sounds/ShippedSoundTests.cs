/*
 * Reads committed wav files as raw 16-bit samples through Samples and measures their loudness,
 * singly and against one another. The mixer test instead starts sounds with Play inside a test
 * engine and pulls the result out with Mix. It then compares the peak of one sound played alone
 * with the peak of its file, which ties the two ways of measuring together.
 */
using System.Runtime.InteropServices;
using Dorovi.Sounds;

namespace Dorovi.Tests.SoundFileTests;

/// <summary>Checks the committed files that tools/Sounds makes, alone and through the mixer.</summary>
public class ShippedSoundTests
{
    const int HeaderSize = 44, SampleRate = 44100;

    /// <summary>
    /// The balance test goes through this list, while the test of single sounds has its own rows,
    /// so a new sound belongs in both.
    /// </summary>
    static readonly string[] names = ["button", "slide", "deal", "cannot", "win", "shuffle", "hint", "disappear", "collect"];

    [Theory]
    [InlineData("button"), InlineData("slide"), InlineData("deal"), InlineData("cannot"), InlineData("win")]
    [InlineData("shuffle"), InlineData("hint"), InlineData("disappear"), InlineData("collect")]
    public void A_sound_is_plainly_heard_and_neither_clicks_at_its_ends_nor_reaches_full_scale(string name)
    {
        var samples = Samples(name);

        // Below the level at which the mixer starts to bend a sum, so that a sound heard alone is heard as made.
        Assert.InRange(Loudness.Of(samples, SampleRate).Peak, -12, Loudness.Decibels(0.8));
        // Eight samples at either end must lie within 8 steps of silence. The cast to int matters
        // because Math.Abs throws on the short -32768.
        Assert.All(samples[..8].Concat(samples[^8..]), sample => Assert.InRange(Math.Abs((int)sample), 0, 8));
    }

    [Fact]
    public void The_sounds_are_balanced_and_a_button_is_softer_than_a_win()
    {
        var measured = names.ToDictionary(name => name, name => Loudness.Of(Samples(name), SampleRate));
        var loudness = measured.Values.Select(sound => sound.Weighted).ToArray();

        Assert.True(measured.Values.Max(sound => sound.Peak) >= -6, "Even the loudest sound is faint.");
        Assert.True(loudness.Max() - loudness.Min() <= 6, $"The sounds span {loudness.Max() - loudness.Min():F1} dB.");
        Assert.True(measured["button"].Weighted < measured["win"].Weighted, "A button is as loud as a win.");
        Assert.True(measured["button"].Rms < measured["win"].Rms, "A button is as loud as a win.");
    }

    [IsolatedTheory]
    [InlineData("win win win win win win win win win win")]
    [InlineData("button slide deal cannot win shuffle hint disappear collect win")]
    public void Ten_sounds_begun_in_one_frame_stay_within_full_scale_and_one_alone_is_left_as_it_is(string sounds)
    {
        using var engine = TestEngine.Start();
        Mixer.HasOutput = true;
        foreach (var name in sounds.Split(' '))
            Play(name);

        var mixed = Mix(seconds: 3);
        Assert.All(mixed, sample => Assert.InRange(sample, -1, 1));
        Assert.True(mixed.Max(Math.Abs) > 0.9f, "Ten sounds at once ought to need bending.");

        engine.Step();
        Play("win");
        // Both peaks are in decibels, with 0.2 of tolerance. The three seconds mixed before must
        // have outlasted the first ten sounds, or their remains would add to this peak.
        Assert.Equal(Loudness.Of(Samples("win"), SampleRate).Peak, Loudness.Decibels(Mix(seconds: 3).Max(Math.Abs)), 0.2);
    }

    static short[] Samples(string name)
    {
        byte[] file = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "sounds", name + ".wav"));
        // Skips a fixed 44 bytes and reads the rest in the machine's byte order, so a file with a
        // longer header would have header bytes measured as sound.
        return MemoryMarshal.Cast<byte, short>(file.AsSpan(HeaderSize)).ToArray();
    }

    static void Play(string name)
    {
        // A new object and source for each call lets ten plays of "win" overlap as ten separate
        // voices.
        var source = new SceneObject(name).Add<AudioSource>();
        source.Clip = AudioClip.Load($"sounds/{name}");
        source.Play();
    }

    /// <summary>Both sides of the next stretch of what the device would be given.</summary>
    static float[] Mix(double seconds)
    {
        var frames = new Vector2[(int)(seconds * Mixer.SampleRate)];
        Mixer.Mix(frames);
        return [.. frames.SelectMany(frame => new[] { frame.X, frame.Y })];
    }
}
