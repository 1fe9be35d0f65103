using Zorbel.Diagnostics;

/// <summary>
/// The sound settings asset, and the player of the clips it lists. It knows nothing of the player's switches and volumes:
/// games go through <see cref="ZblSoundHelper"/>. An unknown clip name is asserted and otherwise ignored.
/// </summary>
public sealed partial class ZblSound
{
    public const string themeSettingsAssetName = "ZblSoundSettings";
    public const string themeSettingsPath = "Resources";
    public const string themeSettingsAssetExtension = ".asset";

    const float FadeSeconds = 0.5f;

    static ZblSound? instance;
    static SceneObject? soundParent;

    readonly Dictionary<string, ClipInfo> clipDic = [];

    /// <summary>The clips, with unique names.</summary>
    public AudioClip?[]? audioClips;

    /// <summary>Whether a play that finds no free voice is logged.</summary>
    public bool warnOnSkip = true;

    public static ZblSound Instance => instance ??= Resources.Load<ZblSound>(themeSettingsAssetName) ?? new ZblSound();

    static SceneObject SoundParent => soundParent ??= new SceneObject("+ZblSound") { SurvivesSceneLoads = true };

    /// <summary>Supplies the settings asset: the named sound files of one resource folder, read on first use.</summary>
    public static void Register(string folder, params string[] clipNames) =>
        Resources.Register(themeSettingsAssetName,
            () => new ZblSound { audioClips = [.. clipNames.Select(name => AudioClip.Load($"{folder}/{name}"))] });

    public void Initialize()
    {
        if (audioClips == null)
            return;

        _ = SoundParent;
        foreach (var clip in audioClips.OfType<AudioClip>())
            clipDic.TryAdd(clip.Name, new ClipInfo(clip));
    }

    public ClipInfo? FindClipInfoByName(string clipName)
    {
        if (!clipDic.TryGetValue(clipName, out var info))
            Debugger.Assert(false, "Can't found audio clip - " + clipName);
        return info;
    }

    public void Play(string clipName, float volume = 1, bool loop = false, float pitch = 1) =>
        FindClipInfoByName(clipName)?.Play(volume, loop, pitch);

    public void Stop(string clipName) => FindClipInfoByName(clipName)?.Stop();

    public void StopAll()
    {
        foreach (var info in clipDic.Values)
            info.Stop();
    }

    public bool IsPlaying(string clipName) => FindClipInfoByName(clipName)?.IsPlaying ?? false;

    public void SetMaxChannelForClip(string clipName, int maxChn) => FindClipInfoByName(clipName)?.SetMaxChannel(maxChn);

    /// <summary>Sets every voice at once, or glides the first voice to the pitch.</summary>
    public void SetPitch(string clipName, float amount, bool useFade = true)
    {
        if (FindClipInfoByName(clipName) is not { } info)
            return;

        var id = "SetPitch_" + clipName;
        Tween.CompleteAll(id, withCallbacks: false);
        if (!useFade)
        {
            info.SetPitch(amount);
            return;
        }

        var voice = info.GetPlayer();
        new Sequence().SetId(id).Append(Tween.To(() => voice.Pitch, pitch => voice.Pitch = pitch, amount, FadeSeconds));
    }

    /// <summary>Sets the volume of every clip that is not on a music channel.</summary>
    public void SetVolumeSFX(float volume)
    {
        foreach (var info in clipDic.Values.Except(clipsForBGM))
            info?.SetVolume(volume);
    }
}
