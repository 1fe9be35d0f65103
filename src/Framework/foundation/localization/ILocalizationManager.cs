namespace KestraModule.Localization;

/// <summary>Owns a current language, a table of texts and those who want to hear when the language changes.</summary>
public interface ILocalizationManager
{
    void ChangeLanguage(DeviceLanguage language);

    DeviceLanguage GetLanguage();

    void AddListener(ILocalizationListener listener);

    void RemoveListener(ILocalizationListener listener);

    /// <summary>Loads the texts and announces the current language.</summary>
    void Initialize();

    /// <summary>The text in the current language, else in English, else the key itself.</summary>
    string GetString(string key);

    /// <summary>Looks in the current language only. On a miss the message is the key.</summary>
    bool TryGetString(string key, out string message);
}
