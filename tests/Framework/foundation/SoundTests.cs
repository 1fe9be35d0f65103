/*
 * Plays effects and music through ZblSoundHelper and checks the result on the audio sources behind
 * each clip, in the stored preferences and in the log. RunningVoices is the common probe: it lists
 * the sources of a clip that are playing at that moment. The music tests depend on engine time,
 * since one track fades out before the next begins, and their waits are chosen to land inside or
 * after those fades.
 */
using Dorovi.Game;
using Dorovi.Tests.Journeys;

namespace Dorovi.Tests.FoundationTests;

public class SoundTests
{
    static ZblSound Sound => ZblSound.Instance;

    static TestEngine Start() => TestEngine.Start(GameSettings.Install);

    /// <summary>
    /// The clip must be known: an unknown name has no clip info, and the call fails on the null.
    /// </summary>
    static List<AudioSource> RunningVoices(string clip) =>
        Sound.FindClipInfoByName(clip)!.sources.FindAll(voice => voice.IsPlaying);

    [IsolatedFact]
    public void The_games_nine_sounds_play_and_an_unknown_one_is_only_asserted()
    {
        using var engine = Start();
        string[] clips = ["button", "slide", "deal", "cannot", "win", "shuffle", "hint", "disappear", "collect"];

        Array.ForEach(clips, clip => ZblSoundHelper.Play(clip));
        Assert.All(clips, clip => Assert.True(ZblSoundHelper.IsPlaying(clip)));
        Assert.Empty(engine.Problems);

        ZblSoundHelper.Play("trumpet");
        Assert.True(engine.HasLogged("Can't_found_audio_clip_-_trumpet"));
    }

    [IsolatedFact]
    public void Stored_settings_gate_and_scale_what_is_played()
    {
        using var engine = Start();
        // Only a stored 1 counts as on, so 2 keeps the effects silent until the setter writes 1.
        Prefs.SetInt("Sound.enableSFX", 2);
        Prefs.SetFloat("Sound.volumeSFX", 0.5f);
        Prefs.SetFloat("Sound.volumeMaster", 0.75f);

        ZblSoundHelper.Play("win");
        Assert.Empty(RunningVoices("win"));

        ZblSoundHelper.EnableSFX = true;
        ZblSoundHelper.PlayOnce("win", 0.5f);
        ZblSoundHelper.PlayOnce("win");
        // The stored 0.5 times the requested 0.5 gives 0.25. The second PlayOnce neither adds a
        // voice nor raises the volume of the running one. The master volume is not part of the
        // product; it goes to the AudioListener.
        Assert.Equal(0.25f, Assert.Single(RunningVoices("win")).Volume);
        Assert.Equal((1, 0.75f), (Prefs.GetInt("Sound.enableSFX"), AudioListener.Volume));
    }

    [IsolatedFact]
    public void Every_setting_is_on_disk_as_soon_as_it_is_set()
    {
        // Each row holds a key, the setter under test and the value expected on disk. Switches are
        // stored as ints and volumes as floats, and both are compared as floats.
        using var engine = Start();
        (string Key, Action Set, float Stored)[] settings =
        [
            ("Sound.enableSFX", () => ZblSoundHelper.EnableSFX = false, 0),
            ("Sound.enableBGM", () => ZblSoundHelper.EnableBGM = false, 0),
            ("Sound.enableHaptic", () => ZblSoundHelper.EnableHaptic = false, 0),
            ("Sound.volumeMaster", () => ZblSoundHelper.VolumeMaster = 0.5f, 0.5f),
            ("Sound.volumeSFX", () => ZblSoundHelper.VolumeSFX = 0.25f, 0.25f),
            ("Sound.volumeBGM", () => ZblSoundHelper.VolumeBGM = 0.75f, 0.75f),
        ];

        // No frame passes, and the background writer waits a quarter of a second: only the setter's own save counts.
        foreach (var (key, set, stored) in settings)
        {
            set();
            var disk = StoredPrefs.Read(Application.DataPath);
            // A key in neither table yields -1, which no row expects, so a setting that was never
            // written fails here.
            Assert.Equal(stored, disk.Ints.TryGetValue(key, out var flag) ? flag : disk.Floats.GetValueOrDefault(key, -1));
        }

        ZblSoundHelper.EnableSFX = true;
        Assert.Equal(1, StoredPrefs.Read(Application.DataPath).Ints["Sound.enableSFX"]);
    }

    [IsolatedFact]
    public void Voices_are_reused_and_grow_up_to_a_cap()
    {
        using var engine = Start();
        ZblSoundHelper.Play("win");
        // Long enough for the first play to end, so its voice is free for the next one.
        engine.Wait(10);
        ZblSoundHelper.Play("win");
        ZblSoundHelper.Play("win");

        ZblSoundHelper.SetMaxChannelForClip("win", 2);
        // Both voices are busy and the cap is 2, so this play is dropped with a log line instead
        // of creating win_2.
        ZblSoundHelper.Play("win");

        Assert.Equal(["win_0", "win_1"], RunningVoices("win").Select(voice => voice.Name));
        Assert.True(engine.HasLogged("ZblSoundHelper : ChannelCount(2) for clip[win] exceeded. skipping.."));
    }

    [IsolatedFact]
    public void New_music_starts_after_the_old_has_faded_and_ignores_the_effects_volume()
    {
        using var engine = Start();
        ZblSoundHelper.PlayBGM("win", channel: 3);
        engine.Step(2);
        ZblSoundHelper.VolumeSFX = 0;
        Assert.True(Sound.IsPlayingBGM(3));

        ZblSoundHelper.PlayBGM("hint", channel: 3);
        engine.Wait(0.7);
        // At 0.7 seconds the old track has already stopped and the new one has not begun, so
        // neither may be heard.
        Assert.False(Sound.IsPlaying("win") || Sound.IsPlaying("hint"));
        engine.Wait(1);
        Assert.Equal((0, 1), (RunningVoices("win").Count, RunningVoices("hint").Count));

        ZblSoundHelper.EnableBGM = false;
        engine.Wait(0.6);
        Assert.Empty(RunningVoices("hint"));
    }

    [IsolatedFact]
    public void Switching_the_music_off_between_two_tracks_ends_both()
    {
        using var engine = Start();
        ZblSoundHelper.PlayBGM("win");
        engine.Wait(1);
        ZblSoundHelper.PlayBGM("hint");
        // Stops inside the fade of "win", with "hint" still waiting for its turn. Switching off
        // must end the one and cancel the other.
        engine.Wait(0.2);

        ZblSoundHelper.EnableBGM = false;
        engine.Wait(2);

        Assert.Equal((0, 0), (RunningVoices("win").Count, RunningVoices("hint").Count));
    }

    [IsolatedFact]
    public void Fading_to_the_music_that_is_playing_leaves_it_playing_once()
    {
        using var engine = Start();
        ZblSoundHelper.PlayBGM("win");
        engine.Wait(1);

        ZblSoundHelper.PlayBGM("win");
        engine.Wait(3);
        // Asking for the running track again must neither start a second voice nor leave the first
        // one faded.
        Assert.Equal(1, Assert.Single(RunningVoices("win")).Volume);

        ZblSoundHelper.StopBGM();
        // Catches the track partway through its fade-out. The new request has to bring it back to
        // full volume, not let the old fade finish and stop it.
        engine.Wait(0.2);
        ZblSoundHelper.PlayBGM("win");
        engine.Wait(3);
        Assert.Equal(1, Assert.Single(RunningVoices("win")).Volume);
    }
}
