using Zorbel.Diagnostics;

// Music plays on numbered channels. Each holds one clip, heard through that clip's first voice.
public sealed partial class ZblSound
{
    const float SilenceBetweenTracks = 0.3f;

    readonly List<ClipInfo?> clipsForBGM = [];

    /// <summary>Reads channel 0 and writes every channel.</summary>
    public float VolumeOfBGM
    {
        get => ClipOn(0)?.GetPlayer().Volume ?? 0;
        set => SetVolumeBGM(value);
    }

    public void SetVolumeBGM(float volume)
    {
        foreach (var info in clipsForBGM.OfType<ClipInfo>())
            info.GetPlayer().Volume = volume;
    }

    public bool IsPlayingBGM(int channel = 0) => ClipOn(channel)?.IsPlaying ?? false;

    /// <summary>Replaces a channel's music, unless the user is listening to music of their own.</summary>
    public void PlayBGM(string clipName, float volume = 1, int channel = 0, bool loop = true, bool useFade = true)
    {
        if (NativeInterface.IsMusicPlaying())
            return;

        while (clipsForBGM.Count <= channel)
            clipsForBGM.Add(null);
        if (FindClipInfoByName(clipName) is not { } current)
        {
            Debugger.LogError("ZblSound.PlayBGM fail : clip not found " + clipName);
            return;
        }

        var previous = clipsForBGM[channel];
        clipsForBGM[channel] = current;
        Tween.CompleteAll(FadeId(channel), withCallbacks: false);
        if (useFade)
        {
            CrossFade(new Sequence().SetId(FadeId(channel)), previous, current, volume, loop);
        }
        else
        {
            previous?.Stop();
            StartTrack(current, volume, loop);
        }
    }

    public void StopBGM(int channel = 0, bool useFade = true, float fadeTime = FadeSeconds)
    {
        if (ClipOn(channel) is not { IsPlaying: true } info)
            return;

        Tween.CompleteAll(FadeId(channel), withCallbacks: false);
        if (useFade)
            new Sequence().SetId(FadeId(channel)).Append(Fade(info, 0, fadeTime)).AppendCallback(info.Stop);
        else
            info.Stop();
    }

    public void StopBGMAll(bool useFade = true)
    {
        for (var channel = 0; channel < clipsForBGM.Count; channel++)
            StopBGM(channel, useFade);
    }

    static void CrossFade(Sequence sequence, ClipInfo? previous, ClipInfo current, float volume, bool loop)
    {
        var outgoing = previous is { IsPlaying: true } ? previous : null;
        if (outgoing == current)
        {
            current.GetPlayer().Loop = loop;
            sequence.Append(Fade(current, volume, FadeSeconds));
            return;
        }

        if (outgoing != null)
            sequence.Append(Fade(outgoing, 0, FadeSeconds)).AppendInterval(SilenceBetweenTracks);
        sequence.AppendCallback(() => StartTrack(current, volume, loop)).Append(Fade(current, volume, FadeSeconds));
        if (outgoing != null)
            sequence.AppendCallback(outgoing.Stop);
    }

    static void StartTrack(ClipInfo track, float volume, bool loop)
    {
        // A fade that was cut short leaves the first voice running in silence; the track would then sound twice.
        if (!track.IsPlaying)
            track.Stop();
        track.Play(volume, loop);
    }

    static Tween Fade(ClipInfo info, float volume, float seconds)
    {
        var voice = info.GetPlayer();
        return Tween.To(() => voice.Volume, value => voice.Volume = value, volume, seconds);
    }

    static string FadeId(int channel) => $"BGM_Fade_{channel}";

    ClipInfo? ClipOn(int channel) => clipsForBGM.ElementAtOrDefault(channel);
}
