using DozoriZorurova.Diagnostics;
using KestraModule.Localization;

/// <summary>The texts of the consent and account windows, which are kept apart from the game's own.</summary>
public sealed class CustomLocalizationManager : BaseLocalizationManager
{
    public const string TableName = "ZblConsentLocalization";

    public CustomLocalizationManager() => Initialize();

    public override void Initialize()
    {
        LoadResources();
        base.Initialize();
    }

    public void LoadResources()
    {
        var table = Resources.LoadText(TableName);
        Debugger.Assert(table != null, "CustomLocalizationManager.LoadResources textAsset is null");
        if (table != null)
            localizationString.LoadStringInfosFromJson(table);
    }

    /// <summary>On a miss the message is the key.</summary>
    public bool TryGetEnglishString(string key, out string message) =>
        localizationString.TryGetString(DeviceLanguage.English, key, out message);
}
