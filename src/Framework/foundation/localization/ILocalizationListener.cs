namespace KestraModule.Localization;

/// <summary>Hears of a change of language. It must not add or remove listeners while it does.</summary>
public interface ILocalizationListener
{
    /// <param name="oldLanguage"><see cref="DeviceLanguage.Unknown"/> in the announcement that follows loading.</param>
    void OnChangeLanguage(DeviceLanguage oldLanguage, DeviceLanguage newLanguage);
}
