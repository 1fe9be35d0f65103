/// <summary>Makes the audio source on its object follow three app-wide settings: effects, music, and a volume factor.</summary>
public sealed class AudioObserver : Component
{
    static float _volumeRate = 1;
    static bool _sfx = true;
    static bool _bgm = true;

    /// <summary>Whether the source plays effects; otherwise it plays music.</summary>
    public bool sfx = true;

    float _volume = 1;

    public static event Action? onChangeVolumeRate;

    /// <summary>Raised whenever the switch is set, changed or not.</summary>
    public static event Action<bool>? onChangeSFX, onChangeBGM;

    public static void SetVolume(float rate)
    {
        if (rate == _volumeRate)
            return;

        _volumeRate = rate;
        Guard.Raise(onChangeVolumeRate);
    }

    public static void SetSFX(bool on) => Guard.Raise(onChangeSFX, _sfx = on);

    public static void SetBGM(bool on) => Guard.Raise(onChangeBGM, _bgm = on);

    public void OnMsgChangeVolumeRate()
    {
        if (SceneObject.Get<AudioSource>() is not { } source)
            return;

        source.Mute = !(sfx ? _sfx : _bgm);
        source.Volume = source.Mute ? 0 : _volume * _volumeRate;
    }

    public void OnMsgChangeSFX(bool on)
    {
        _sfx = on;
        OnMsgChangeVolumeRate();
    }

    public void OnMsgChangeBGM(bool on)
    {
        _bgm = on;
        OnMsgChangeVolumeRate();
    }

    protected override void OnCreated()
    {
        onChangeVolumeRate += OnMsgChangeVolumeRate;
        onChangeSFX += OnMsgChangeSFX;
        onChangeBGM += OnMsgChangeBGM;
        _volume = SceneObject.Get<AudioSource>()?.Volume ?? 1;
        OnMsgChangeVolumeRate();
    }

    protected override void OnDestroyed()
    {
        onChangeVolumeRate -= OnMsgChangeVolumeRate;
        onChangeSFX -= OnMsgChangeSFX;
        onChangeBGM -= OnMsgChangeBGM;
    }
}
