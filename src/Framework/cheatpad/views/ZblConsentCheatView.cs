/*
 * Drives the consent windows from two dropdowns, one for the window and one for the language. Both
 * are listened to only while the tab is enabled. Either choice acts on the consent flow first,
 * then closes the pad and has LanguageCheatView lay out the scroll areas again. Only the language
 * options are filled in here; the window options have to be set on the dropdown itself.
 */
using static Dorovi.Engine.DeviceLanguage;

namespace KestraModule.ZblConsent;

/// <summary>The consent flow's tab: shows any of its windows, in any of their languages. A choice closes the pad.</summary>
public sealed class ZblConsentCheatView : LanguageCheatView
{
    public const string TemplateName = "ZblConsentCheatView";

    /// <summary>Lists <see cref="ZblConsentBehaviour.WindowType"/> in order.</summary>
    public Dropdown windowDropdown = null!;

    public Dropdown languageDropdown = null!;

    /// <summary>
    /// SelectLanguage uses the dropdown's index in this list, so index 2 is Chinese. Offer makes
    /// the options from the same list, which keeps the two in step.
    /// </summary>
    readonly List<DeviceLanguage> languages = [English, Japanese, Chinese, German, Russian, French, Spanish, Portuguese, Italian];

    static ZblConsentBehaviour Behaviour => ZblConsentBehaviour.Instance;

    public void SelectWindow(int index)
    {
        // The index is cast straight to the enum, so the options must follow its numeric values:
        // the first option shows the window type with value 0.
        Behaviour.ShowWindow((ZblConsentBehaviour.WindowType)index);
        CheatPadManager.Instance.CloseCheatPad();
        RebuildScrollAreas(Behaviour, "ZblConsentCheatView.SelectWindow resource.any() is false");
    }

    public void SelectLanguage(int index)
    {
        // With no localizer or no manager the language is left alone, while the pad closes and the
        // layout is rebuilt all the same.
        Localizer?.customLocalizationManager?.ChangeLanguage(languages[index]);
        CheatPadManager.Instance.CloseCheatPad();
        RebuildScrollAreas(Behaviour, "ZblConsentCheatView.SelectLanguage resource.Any() is false");
    }

    protected override void OnEnabled()
    {
        AssertWired(windowDropdown);
        AssertWired(languageDropdown);
        // Offer sets the selection before the handlers are attached, so showing the current
        // language does not trigger SelectLanguage and close the pad.
        Offer(languageDropdown, languages);
        windowDropdown.ValueChanged += SelectWindow;
        languageDropdown.ValueChanged += SelectLanguage;
    }

    /// <summary>
    /// Detaches what OnEnabled attached; otherwise each further enabling would make one choice run
    /// its handler once more.
    /// </summary>
    protected override void OnDisabled()
    {
        AssertWired(windowDropdown);
        AssertWired(languageDropdown);
        windowDropdown.ValueChanged -= SelectWindow;
        languageDropdown.ValueChanged -= SelectLanguage;
    }
}
