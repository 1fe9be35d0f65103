using Zorbel.Diagnostics;

// Music plays on numbered channels. Each holds one clip, heard through that clip's first voice.
public sealed partial class ZblSound
{
    const float SilenceBetweenTracks = 0.3f;

    readonly List<ClipInfo?> clipsForBGM = [];
    readonly Dictionary<int, ClipInfo> fadingOut = [];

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
        CutFadeShort(channel);
        if (useFade)
        {
            CrossFade(channel, previous, current, volume, loop);
        }
        else
        {
            previous?.Stop();
            StartTrack(current, volume, loop);
        }
    }

    public void StopBGM(int channel = 0, bool useFade = true, float fadeTime = FadeSeconds)
    {
        if (ClipOn(channel) is not { } info)
            return;

        // Even a track that cannot be heard yet may be waiting in a fade, which would start it after this call.
        CutFadeShort(channel);
        if (!info.IsPlaying)
            return;

        if (useFade)
            new Sequence().SetId(FadeId(channel)).Append(FadeOut(channel, info, fadeTime)).AppendCallback(info.Stop);
        else
            info.Stop();
    }

    public void StopBGMAll(bool useFade = true)
    {
        for (var channel = 0; channel < clipsForBGM.Count; channel++)
            StopBGM(channel, useFade);
    }

    void CrossFade(int channel, ClipInfo? previous, ClipInfo current, float volume, bool loop)
    {
        var sequence = new Sequence().SetId(FadeId(channel));
        var outgoing = previous is { IsPlaying: true } ? previous : null;
        if (outgoing == current)
        {
            current.GetPlayer().Loop = loop;
            sequence.Append(Fade(current, volume, FadeSeconds));
            return;
        }

        if (outgoing != null)
            sequence.Append(FadeOut(channel, outgoing, FadeSeconds)).AppendInterval(SilenceBetweenTracks);
        sequence.AppendCallback(() => StartTrack(current, volume, loop)).Append(Fade(current, volume, FadeSeconds));
        if (outgoing != null)
            sequence.AppendCallback(outgoing.Stop);
    }

    // This skips the callback that stops a faded track. Left running, it would be back with the next change of volume.
    void CutFadeShort(int channel)
    {
        Tween.CompleteAll(FadeId(channel), withCallbacks: false);
        if (fadingOut.Remove(channel, out var track) && !track.IsPlaying)
            track.Stop();
    }

    Tween FadeOut(int channel, ClipInfo track, float seconds) => Fade(fadingOut[channel] = track, 0, seconds);

    static void StartTrack(ClipInfo track, float volume, bool loop)
    {
        // With the music turned all the way down the first voice runs in silence; the track would later sound twice.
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
