using KestraModule.ZblPool;

namespace Dorovi.Game;

/// <summary>The settings assets that the framework expects a game to supply.</summary>
public static class GameSettings
{
    public static void Install()
    {
        ZblSound.Register("sounds", "button", "slide", "deal", "cannot", "win", "shuffle", "hint", "disappear", "collect");

        // No list of templates: the pool loads each by its name, as it would have to after every scene change anyway.
        Resources.Register(Pool.SettingsName, () => new Pool());

        Resources.Register(TollbryScriptable.ResourceName, Catalogue);
        Resources.Register(Application.Definition.CompanyName, Consent);
    }

    static ZblConsentSetting Consent() => new()
    {
        companyDisplayName = Application.Definition.CompanyName,
        termsOfServiceURL = "page:terms",
        privacyPolicyURL = "page:privacy",
        advertisingPartnersURL = "page:advertising",
        emailAddressForCRM = "page:help", // There is no mailbox; the help page says where to turn.
        termsOfServiceKRURL = "page:terms_ko",
        privacyPolicyKRURL = "page:privacy_ko",
    };

    /// <summary>The game sells nothing. It lists the two currencies that the maker's server may send as gifts.</summary>
    static TollbryScriptable Catalogue() => new()
    {
        inventoryItems =
        [
            new InventoryItem { id = "coin", name = "Coin", consumable = true, unitPrice = 0.01f },
            new InventoryItem { id = "gamemoney", name = "Coin", consumable = true, unitPrice = 0.01f },
        ],
    };
}
