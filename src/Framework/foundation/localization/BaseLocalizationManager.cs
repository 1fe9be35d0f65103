using KestraModule.Utility;
using Zorbel.Diagnostics;

namespace KestraModule.Localization;

/// <summary>
/// A manager with an empty table, for subclasses to fill. It starts in the stored language, or the device's when none is
/// stored. All managers share the stored entry, but each reads it only when it is made.
/// </summary>
public class BaseLocalizationManager : ILocalizationManager
{
    protected const string currentLanguageKey = "KESTRAMODULE_LOCALIZATION_LANGUAGE";

    protected readonly List<ILocalizationListener> listeners = [];
    protected readonly LocalizationString localizationString = new();
    protected DeviceLanguage currentLanguage = (DeviceLanguage)Prefs.GetInt(currentLanguageKey, (int)Application.SystemLanguage);

    public virtual void AddListener(ILocalizationListener listener) => listeners.Add(listener);

    public virtual void RemoveListener(ILocalizationListener listener) => listeners.Remove(listener);

    public virtual void Initialize() => OnChangeLanguage(DeviceLanguage.Unknown, currentLanguage);

    public virtual string GetString(string key) => localizationString.GetString(GetLanguage(), key);

    public bool TryGetString(string key, out string message) => localizationString.TryGetString(GetLanguage(), key, out message);

    public virtual void ChangeLanguage(DeviceLanguage language)
    {
        if (language == currentLanguage)
            return;

        var oldLanguage = currentLanguage;
        currentLanguage = language;
        Prefs.SetInt(currentLanguageKey, (int)language);
        Prefs.Save();
        OnChangeLanguage(oldLanguage, language);
        LogChangeLanguage();
    }

    public virtual DeviceLanguage GetLanguage() => currentLanguage;

    protected virtual void OnChangeLanguage(DeviceLanguage oldLanguage, DeviceLanguage newLanguage)
    {
        if (oldLanguage == newLanguage)
            return;

        foreach (var listener in listeners)
            listener.OnChangeLanguage(oldLanguage, newLanguage);
    }

    protected virtual void LogChangeLanguage()
    {
        if (Define.IS_EDITOR)
            Debugger.Info($"<color=lime>ChangeLocale to {currentLanguage}</color>");
    }
}
