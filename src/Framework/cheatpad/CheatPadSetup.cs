/*
 * Adds two hooks that run before the scene loads, and ties each template name to the factory that
 * builds it. The second hook makes CheatPadManager watch the user level; the pad it then creates
 * finds its tabs and views by these names.
 */
using KestraModule.CheatPad;
using KestraModule.ZblConsent;

namespace Dorovi.Framework.CheatPad;

/// <summary>Registers the developer tools. Nothing is built until a user level with the cheat switch is seen.</summary>
public static class CheatPadSetup
{
    public static void Install()
    {
        LoadHooks.Add(LoadPhase.BeforeSceneLoad, EnvironmentArgumentHelper.StartApplication);
        LoadHooks.Add(LoadPhase.BeforeSceneLoad, CheatPadManager.CreateCheatPadManager);

        // DoCreateCheatPadManager loads the pad by this name; if that yields null, no pad exists
        // and operations on it only warn.
        Resources.RegisterTemplate(CheatPadObject.TemplateName, CheatPadTemplates.Pad);
        Resources.RegisterTemplate(CheatPadTabView.TemplateName, CheatPadTemplates.Tab);
        Resources.RegisterTemplate(CheatPadButton.TemplateName, CheatPadTemplates.CheatButton);
        Resources.RegisterTemplate(CheatView.TemplateName, CheatViewTemplates.Cheats);
        Resources.RegisterTemplate(SolverView.TemplateName, CheatViewTemplates.Solver);
        Resources.RegisterTemplate(PlayRecordView.TemplateName, CheatViewTemplates.PlayRecord);
        Resources.RegisterTemplate(ZblConsentCheatView.TemplateName, CheatViewTemplates.Consent);
        Resources.RegisterTemplate(AccountDeletionCheatView.TemplateName, CheatViewTemplates.AccountDeletion);
    }
}
