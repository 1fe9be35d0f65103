/*
 * Checks how sources keep time, how the mixer adds them up and how wave files are decoded. Playing
 * starts a source on a one-second clip; a test then moves the clock with engine.Wait or draws
 * sound with Mix. The two are separate: waiting decides IsPlaying, while the samples come from the
 * test's own calls to the mixer.
 */
namespace Dorovi.Tests.AudioTests;

public class AudioTests
{
    [IsolatedFact]
    public void A_source_plays_for_as_long_as_its_clip_and_pitch_say_even_without_a_device()
    {
        using var engine = TestEngine.Start();
        var (plain, fast, looped) = (Playing(), Playing(), Playing());
        fast.Pitch = 2;
        looped.Loop = true;
        // Stopped game time must not hold the sources up: the waits below still end them.
        Time.Scale = 0;

        engine.Wait(0.6);
        // At pitch 2 the one-second clip lasts 0.5 s, so it is over at 0.6 s while the plain one
        // goes on.
        Assert.Equal((true, false), (plain.IsPlaying, fast.IsPlaying));

        AudioListener.Paused = true;
        engine.Wait(5);
        Assert.True(plain.IsPlaying);

        AudioListener.Paused = false;
        engine.Wait(0.5);
        // The 5 s under the pause do not count: 0.6 + 0.5 = 1.1 s played, which is past the plain
        // clip's end.
        Assert.Equal((false, true), (plain.IsPlaying, looped.IsPlaying));

        looped.SceneObject.Active = false;
        Assert.False(looped.IsPlaying);
    }

    [IsolatedFact]
    public void Voices_add_up_under_their_own_and_the_listeners_volume_and_never_clip()
    {
        using var engine = TestEngine.Start();
        Mixer.HasOutput = true;
        Playing(level: 0.4f);
        Playing(level: 0.4f).Volume = 0.5f;
        Playing(level: 0.4f).Mute = true;
        AudioListener.Volume = 0.5f;
        // (0.4 + 0.4 * 0.5 + 0) * 0.5 = 0.3, the muted voice giving nothing.
        Assert.Equal(0.3f, Mix(0.1)[^1], 0.001f);

        AudioListener.Paused = true;
        Assert.Equal(0, Mix(0.1).Max());

        AudioListener.Paused = false;
        for (var i = 0; i < 10; i++)
            Playing(level: 0.9f);
        // Ten voices more would bring the plain sum to (0.6 + 9) * 0.5 = 4.8, yet the peak has to
        // stay loud and within 1.
        Assert.InRange(Mix(0.1).Max(), 0.8f, 1);
    }

    [IsolatedFact]
    public void A_stop_fades_without_a_click_and_a_clip_that_ends_by_the_clock_is_heard_to_its_end()
    {
        using var engine = TestEngine.Start();
        Mixer.HasOutput = true;
        var source = Playing();
        source.Stop();
        var fade = Mix(0.1);
        Assert.Equal(0, fade[^1]);
        // The level may not rise, nor drop by more than 0.01 from one frame to the next, so a fall
        // from 0.5 takes at least 50 frames.
        Assert.All(fade.Zip(fade[1..]), pair => Assert.InRange(pair.First - pair.Second, 0, 0.01f));

        source.Play();
        engine.Wait(1.1);
        Assert.False(source.IsPlaying);
        // The clock has ended the source, but a full second of sound is still due: the samples
        // above zero must add up to one second.
        Assert.Equal(1, Mix(2).Count(sample => sample > 0) / (double)Mixer.SampleRate, 0.001);
    }

    [Fact]
    public void A_wave_file_is_read_past_unknown_chunks_and_a_cut_one_is_refused_or_shortened()
    {
        // The LIST chunk has an odd size of 1, so a pad byte follows its 7. The format is 16-bit
        // PCM, two channels, with 0xAC44 = 44100 frames a second.
        byte[] file =
        [
            .. "RIFF\0\0\0\0WAVELIST"u8, 1, 0, 0, 0, 7, 0,
            .. "fmt "u8, 16, 0, 0, 0, 1, 0, 2, 0, 0x44, 0xAC, 0, 0, 0, 0, 0, 0, 4, 0, 16, 0,
            .. "data"u8, 8, 0, 0, 0, 0, 0, 0, 0, 0x00, 0x40, 0x00, 0x80,
        ];

        var clip = WaveFile.Decode("beep", file);

        Assert.Equal((2, 44100, 2), (clip.Channels, clip.SampleRate, clip.FrameCount));
        // The second frame holds 0x4000 and 0x8000 as signed samples: 16384 / 32768 = 0.5 and
        // -32768 / 32768 = -1.
        Assert.Equal(new Vector2(0.5f, -1), clip.FrameAt(1));
        // Seven of the eight data bytes are left, which is one whole frame of four bytes.
        Assert.Equal(1, WaveFile.Decode("beep", file.AsSpan(..^1)).FrameCount);
        // 34 bytes end four bytes into the body of the format chunk, before any sound.
        Assert.Throws<InvalidDataException>(() => WaveFile.Decode("beep", file.AsSpan(..34)));
    }

    /// <summary>A source that has just begun one second of a constant level.</summary>
    static AudioSource Playing(float level = 0.5f)
    {
        var source = new SceneObject("Voice").Add<AudioSource>();
        source.Clip = new AudioClip("tone", [.. Enumerable.Repeat(level, 8000)], sampleRate: 8000);
        source.Play();
        return source;
    }

    /// <summary>
    /// Each call takes the voices further on, so successive calls hear successive stretches. Only
    /// the X channel is returned.
    /// </summary>
    static float[] Mix(double seconds)
    {
        var frames = new Vector2[(int)(seconds * Mixer.SampleRate)];
        Mixer.Mix(frames);
        return Array.ConvertAll(frames, frame => frame.X);
    }
}
