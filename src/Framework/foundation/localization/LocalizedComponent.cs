namespace KestraModule.Localization;

/// <summary>A component that reloads when it is enabled, and at every change of the shared language while it stays so.</summary>
public abstract class LocalizedComponent : Component, ILocalizationListener
{
    public void OnChangeLanguage(DeviceLanguage oldLanguage, DeviceLanguage newLanguage) => Reload();

    protected abstract void Reload();

    protected override void OnEnabled()
    {
        Reload();
        LocalizationHelper.AddListener(this);
    }

    protected override void OnDisabled() => LocalizationHelper.RemoveListener(this);
}
