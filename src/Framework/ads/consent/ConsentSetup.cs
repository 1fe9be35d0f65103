namespace Dorovi.Framework.Consent;

/// <summary>Registers what the consent flow loads by name. The settings asset is the game's to supply.</summary>
public static class ConsentSetup
{
    public static void Install()
    {
        LoadHooks.Add(LoadPhase.AfterAssembliesLoaded, AdMobUmpConsent.Load);
        ConsentFonts.Register();

        Resources.RegisterTemplate(ZblConsentBehaviour.TemplateName, ConsentTemplates.Root);
        Resources.RegisterTemplate("ConsentWorld", ConsentTemplates.World);
        Resources.RegisterTemplate("ConsentTargetingAds", ConsentTemplates.TargetingAds);
        Resources.RegisterTemplate("ATTHelper", ConsentTemplates.Tracking);

        // A window can be reshaped while a popup is open, so each of these holds both layouts.
        foreach (var orientation in new[] { "Portrait", "Landscape" })
        {
            Resources.RegisterTemplate($"ConsentKR_{orientation}", ConsentTemplates.Korea);
            Resources.RegisterTemplate($"ConsentEU_{orientation}", ConsentTemplates.Europe);
        }
    }
}
