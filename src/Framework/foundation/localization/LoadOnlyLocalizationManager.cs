namespace KestraModule.Localization;

/// <summary>A manager that answers lookups and never notifies its listeners.</summary>
public class LoadOnlyLocalizationManager : BaseLocalizationManager
{
    protected override void OnChangeLanguage(DeviceLanguage oldLanguage, DeviceLanguage newLanguage)
    {
    }
}
