/*
 * Fills a dropdown with three languages when the tab is enabled and listens to it until the tab is
 * disabled. A choice changes the language through the open window's localizer, closes the pad and
 * then lays out the window's scroll areas again. Finding the localizer, filling the dropdown and
 * the layout come from LanguageCheatView.
 */
using DozoriZorurova.Diagnostics;
using DozoriZorurova.Vrel;

namespace KestraModule.ZblConsent;

/// <summary>The deletion window's tab: shows it in any of its languages. A choice closes the pad.</summary>
public sealed class AccountDeletionCheatView : LanguageCheatView
{
    public const string TemplateName = "AccountDeletionCheatView";

    public Dropdown accountDeletionLanguageDropdown = null!;

    /// <summary>
    /// The dropdown's options are made from this list, so an index from the dropdown is an index
    /// here: 1 is Korean.
    /// </summary>
    readonly List<DeviceLanguage> accountDeletionLanguages =
        [DeviceLanguage.English, DeviceLanguage.Korean, DeviceLanguage.Japanese];

    public void SelectAccountDeletionLanguage(int index)
    {
        const string Step = "AccountDeletionCheatView.SelectAccountDeletionLanguage";
        // Without a localizer the language stays as it is, but the pad still closes.
        if (Localizer is { customLocalizationManager: var manager })
        {
            Debugger.Assert(manager != null, $"{Step} localizeContext.customLocalizationManager is null");
            manager?.ChangeLanguage(accountDeletionLanguages[index]);
        }

        CheatPadManager.Instance.CloseCheatPad();
        // The layout is rebuilt after the language change, so that it is computed from the new
        // texts. With no deletion window open there is nothing to rebuild.
        if (World.FindComponent<AccountDeletionRootPopup>() is { } window)
            RebuildScrollAreas(window, $"{Step} resource is null");
    }

    protected override void OnEnabled()
    {
        AssertWired(accountDeletionLanguageDropdown);
        Offer(accountDeletionLanguageDropdown, accountDeletionLanguages);
        // Subscribed after Offer has set the current language, so that this first selection does
        // not count as a choice and close the pad.
        accountDeletionLanguageDropdown.ValueChanged += SelectAccountDeletionLanguage;
    }

    protected override void OnDisabled()
    {
        AssertWired(accountDeletionLanguageDropdown);
        accountDeletionLanguageDropdown.ValueChanged -= SelectAccountDeletionLanguage;
    }
}
