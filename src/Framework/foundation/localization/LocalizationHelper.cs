using KestraModule.ResourceCacheSystem;

namespace KestraModule.Localization;

/// <summary>
/// The app's shared <see cref="ILocalizationManager"/>. Its table stays empty until a game calls <see cref="Initialize"/>.
/// A font, material or sprite is found by translating its key into the asset's name.
/// </summary>
public static class LocalizationHelper
{
    static ILocalizationManager? shared;

    public static ILocalizationManager Manager => shared ??= new LoadAllLocalizationManager();

    /// <exception cref="LocalizationHelperInitializedException">The helper has been used before.</exception>
    public static void SetManager(ILocalizationManager manager) =>
        shared = shared == null
            ? manager
            : throw new LocalizationHelperInitializedException("ILocalizationManager already initialized");

    public static void Initialize() => Manager.Initialize();

    public static void ChangeLanguage(DeviceLanguage language) => Manager.ChangeLanguage(language);

    public static DeviceLanguage GetLanguage() => Manager.GetLanguage();

    public static void AddListener(ILocalizationListener listener) => Manager.AddListener(listener);

    public static void RemoveListener(ILocalizationListener listener) => Manager.RemoveListener(listener);

    public static string GetString(string key) => Manager.GetString(key);

    public static bool TryGetString(string key, out string message) => Manager.TryGetString(key, out message);

    public static Font? GetFont(string key) => GetAsset(key, FontAssetCacheHelper.Get);

    public static Material? GetMaterial(string key) => GetAsset(key, MaterialCacheHelper.Get);

    public static Sprite? GetSprite(string key) => GetAsset(key, SpriteCacheHelper.Get);

    static T? GetAsset<T>(string key, Func<string, T?> registry) where T : class
    {
        var name = GetString(key);
        return string.IsNullOrWhiteSpace(name) ? null : registry(name);
    }
}
