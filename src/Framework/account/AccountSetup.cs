using DozoriZorurova.Vrel;

namespace Dorovi.Framework.Account;

/// <summary>Registers the account service's hooks and templates.</summary>
public static class AccountSetup
{
    /// <summary>Comes after the analytics senders and the JSON serializer, since the login starts in their phase.</summary>
    public static void Install()
    {
        LoadHooks.Add(LoadPhase.AfterAssembliesLoaded, VrelConfig.AfterAssembliesLoaded);
        LoadHooks.Add(LoadPhase.AfterAssembliesLoaded, VrelHelper.AfterAssembliesLoaded);
        LoadHooks.Add(LoadPhase.BeforeSceneLoad, FacebookInitializer.BeforeSceneLoad);
        LoadHooks.Add(LoadPhase.BeforeSceneLoad, VrelHelper.Init);

        // The window can be reshaped while the popup is open, so the one consent template holds both layouts.
        Resources.RegisterTemplate(AccountDeletionConsentPopup.TemplatePrefix + "portrait", AccountTemplates.Consent);
        Resources.RegisterTemplate(AccountDeletionConsentPopup.TemplatePrefix + "landscape", AccountTemplates.Consent);
        Resources.RegisterTemplate(AccountDeletionRootPopup.TemplateName, AccountTemplates.DeletionRoot);
        Resources.RegisterTemplate(AccountDeletionConfirmPopup.TemplateName, AccountTemplates.Confirm);
        Resources.RegisterTemplate(AccountDeletionFailPopup.TemplateName, AccountTemplates.Fail);
        Resources.RegisterTemplate(AccountDeletionCompletePopup.TemplateName, AccountTemplates.Complete);
        Resources.RegisterTemplate(SessionExpiredRootPopup.TemplateName, AccountTemplates.SessionExpiredRoot);
        Resources.RegisterTemplate(SessionExpiredQuitPopup.TemplateName, AccountTemplates.SessionExpiredQuit);
    }
}
