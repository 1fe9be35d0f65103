/*
 * Turns label names into translated text. OnEnabled or a later change of language leads to
 * ReloadAll, which loads two font sets and hands every label that isn't blank to Localize; that
 * picks the message, and ApplyLocalizedText sets font, outline and text. OnCreated has to make the
 * manager before OnEnabled uses it. The two font loaders are kept until the next reload or
 * OnDestroyed.
 */
using System.Globalization;
using Dorovi.Framework.Consent;
using DozoriZorurova.Diagnostics;
using KestraModule.Localization;

/// <summary>
/// Fills every label below it when it is enabled, by the label's name: in the device's language, else in English. "{0}" becomes
/// the company's name. Blank labels are left alone; see <see cref="ConsentFonts.Localized"/> for preparing one.
/// </summary>
public sealed class FindAndLocalizeAllText : Component, ILocalizationListener, IDisposable
{
    public CustomLocalizationManager customLocalizationManager = null!;

    ZblConsentFontLoader? fontLoader;
    ZblConsentFontLoader? englishFontLoader;
    Font? dummy;

    /// <summary>The font that stands in for one that is missing.</summary>
    public Font Dummy => dummy ??= Resources.Load<Font>(ConsentFonts.Placeholder) ?? Font.Regular;

    public void OnChangeLanguage(DeviceLanguage oldLanguage, DeviceLanguage newLanguage)
    {
        if (oldLanguage != newLanguage)
            ReloadAll(newLanguage);
    }

    public void ReloadAll(DeviceLanguage language)
    {
        // One failure ends the whole pass: it is logged, and the labels not yet reached keep the
        // text they had.
        try
        {
            Dispose();
            fontLoader = new ZblConsentFontLoader(language);
            englishFontLoader = new ZblConsentFontLoader(DeviceLanguage.English);

            var texts = SceneObject.GetAllInChildren<Label>().ToList();
            Debugger.Assert(texts.Count > 0, "FindAndLocalizeAllText.ReloadAll resource.Any() is false");
            foreach (var text in texts.Where(text => !string.IsNullOrWhiteSpace(text.Text)))
                Localize(text, fontLoader, englishFontLoader);
        }
        catch (Exception failure)
        {
            Debugger.Error($"FindAndLocalizeAllText.ReloadAll Exception {failure}");
        }
    }

    public void ApplyLocalizedText(Label uiText, ZblConsentFontLoader loader, string message)
    {
        const string Step = "FindAndLocalizeAllText.ApplyLocalizedText";
        // The material's name is read before the font is replaced, since it alone decides the
        // weight. "FontAssets/NotoSans-Bold SDF" leads to BoldAsset and
        // "FontAssets/NotoSans-Regular SDF" to DefaultAsset; a name with "Outline" takes the bold
        // font and the outline material too.
        var look = uiText.SharedMaterial?.Name ?? "";
        Debugger.Assert(uiText.SharedMaterial != null, $"{Step} uiText.fontSharedMaterial is null");
        Debugger.Assert(look.Length > 0, $"{Step} uiText.fontSharedMaterial.name is null or empty");

        var outlined = look.Contains("Outline");
        uiText.Font = (outlined || look.Contains("Bold") ? loader.BoldAsset : loader.DefaultAsset) ?? Dummy;
        if (outlined)
            uiText.SharedMaterial = loader.OutlineMaterial;
        // A backslash followed by the letter n, as two characters in the message, becomes a real
        // line break.
        uiText.Text = message.Replace(@"\n", "\n");
    }

    public void Dispose()
    {
        fontLoader?.Dispose();
        englishFontLoader?.Dispose();
        (fontLoader, englishFontLoader) = (null, null);
    }

    protected override void OnCreated() => customLocalizationManager = new CustomLocalizationManager();

    protected override void OnEnabled()
    {
        var language = Application.SystemLanguage;
        customLocalizationManager.AddListener(this);
        // OnChangeLanguage ignores a change to the same language, so labels are filled here when
        // the manager already has the device's language; otherwise that is left to the listener.
        if (customLocalizationManager.GetLanguage() == language)
            ReloadAll(language);
        customLocalizationManager.ChangeLanguage(language);
    }

    protected override void OnDisabled() => customLocalizationManager.RemoveListener(this);

    protected override void OnDestroyed() => Dispose();

    void Localize(Label text, ZblConsentFontLoader fonts, ZblConsentFontLoader englishFonts)
    {
        // A row that exists but is empty counts as a miss. The English fallback brings the English
        // fonts with it, and if both lookups fail the label keeps its text.
        if (customLocalizationManager.TryGetString(text.Name, out var message) && !string.IsNullOrEmpty(message))
            ApplyLocalizedText(text, fonts, message);
        else if (customLocalizationManager.TryGetEnglishString(text.Name, out message) && !string.IsNullOrEmpty(message))
            ApplyLocalizedText(text, englishFonts, message);

        if (text.Text.Contains("{0}"))
        {
            var company = ZblConsentBehaviour.Instance.Setting.companyDisplayName;
            text.Text = string.Format(CultureInfo.InvariantCulture, text.Text, company);
        }
    }
}
