/// <summary>
/// The way to effects, music and vibration. It holds the player's six sound settings, saves each as it changes, and plays
/// nothing that they switch off. The first use reads the settings and loads the clips.
/// </summary>
public static class ZblSoundHelper
{
    const string EnableSFXKey = "Sound.enableSFX";
    const string EnableBGMKey = "Sound.enableBGM";
    const string EnableHapticKey = "Sound.enableHaptic";
    const string VolumeMasterKey = "Sound.volumeMaster";
    const string VolumeSFXKey = "Sound.volumeSFX";
    const string VolumeBGMKey = "Sound.volumeBGM";

    static bool enableSFX = Prefs.GetInt(EnableSFXKey, 1) == 1;
    static bool enableBGM = Prefs.GetInt(EnableBGMKey, 1) == 1;
    static bool enableHaptic = Prefs.GetInt(EnableHapticKey, 1) == 1;
    static float volumeMaster = Prefs.GetFloat(VolumeMasterKey, 1);
    static float volumeSFX = Prefs.GetFloat(VolumeSFXKey, 1);
    static float volumeBGM = Prefs.GetFloat(VolumeBGMKey, 1);

    static ZblSoundHelper()
    {
        Sound.Initialize();
        Vibration.Instance.Initialize();
        Sound.SetVolumeSFX(volumeSFX);
        Sound.SetVolumeBGM(volumeBGM);
        AudioListener.Volume = volumeMaster;
    }

    public static bool EnableSFX
    {
        get => enableSFX;
        set => Change(ref enableSFX, value, EnableSFXKey);
    }

    /// <summary>Switching it off fades the music out; switching it on starts nothing.</summary>
    public static bool EnableBGM
    {
        get => enableBGM;
        set
        {
            if (Change(ref enableBGM, value, EnableBGMKey) && !value)
                StopBGMAll();
        }
    }

    public static bool EnableHaptic
    {
        get => enableHaptic;
        set => Change(ref enableHaptic, value, EnableHapticKey);
    }

    public static float VolumeMaster
    {
        get => volumeMaster;
        set
        {
            if (Change(ref volumeMaster, value, VolumeMasterKey))
                AudioListener.Volume = value;
        }
    }

    public static float VolumeSFX
    {
        get => volumeSFX;
        set
        {
            if (Change(ref volumeSFX, value, VolumeSFXKey))
                Sound.SetVolumeSFX(value);
        }
    }

    public static float VolumeBGM
    {
        get => volumeBGM;
        set
        {
            if (Change(ref volumeBGM, value, VolumeBGMKey))
                Sound.SetVolumeBGM(value);
        }
    }

    static ZblSound Sound => ZblSound.Instance;

    public static void Play(string clipName, bool loop = false, float pitch = 1) => Play(clipName, 1f, loop, pitch);

    /// <param name="volume">A share of <see cref="VolumeSFX"/>.</param>
    public static void Play(string clipName, float volume, bool loop = false, float pitch = 1)
    {
        if (enableSFX)
            Sound.Play(clipName, volumeSFX * volume, loop, pitch);
    }

    /// <summary>Plays the clip unless it can be heard already.</summary>
    public static void PlayOnce(string clipName, float volume = 1, bool loop = false, float pitch = 1)
    {
        if (enableSFX && !IsPlaying(clipName))
            Play(clipName, volume, loop, pitch);
    }

    public static bool IsPlaying(string clipName) => Sound.IsPlaying(clipName);

    public static void Stop(string clipName) => Sound.Stop(clipName);

    public static void StopAll() => Sound.StopAll();

    public static void SetMaxChannelForClip(string clipName, int maxChn) => Sound.SetMaxChannelForClip(clipName, maxChn);

    public static void PlayBGM(string clipName, int channel = 0, bool loop = true, bool useFade = true)
    {
        if (enableBGM)
            Sound.PlayBGM(clipName, volumeBGM, channel, loop, useFade);
    }

    public static void StopBGM(int channel = 0, bool useFade = true, float fadeTime = 0.5f) =>
        Sound.StopBGM(channel, useFade, fadeTime);

    public static void StopBGMAll(bool useFade = true) => Sound.StopBGMAll(useFade);

    public static void Vibrate(long androidMillisecs, Vibration.IOSVibrationType iosVibrationType)
    {
        if (Vibration.Instance.IsHapticSupported && enableHaptic)
            Vibration.Instance.Vibrate(androidMillisecs, iosVibrationType);
    }

    static bool Change(ref bool setting, bool value, string key)
    {
        if (setting == value)
            return false;

        setting = value;
        Prefs.SetInt(key, value ? 1 : 0);
        Prefs.Save();
        return true;
    }

    static bool Change(ref float setting, float value, string key)
    {
        if (setting == value)
            return false;

        setting = value;
        Prefs.SetFloat(key, value);
        Prefs.Save();
        return true;
    }
}
