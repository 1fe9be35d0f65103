/*
 * Builds the startup sequence of the framework by queueing callbacks in LoadHooks under a load
 * phase and handing template builders to Resources. Install itself mostly registers, and the
 * queued work happens when each phase is run. Several features register through their own Install
 * methods, so the place of those calls also decides where their hooks land within a phase.
 */
using Dorovi.Framework.Account;
using Dorovi.Framework.CheatPad;
using Dorovi.Framework.Consent;
using Dorovi.Framework.Screens;
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Base;
using DozoriZorurova.Core;
using DozoriZorurova.Vrel;
using KestraModule.Brambit.Generated;
using KestraModule.ResourceCacheSystem;

namespace Dorovi.Framework;

/// <summary>Registers the framework's templates and load hooks. Within a phase, hooks run in this order.</summary>
public static class FrameworkSetup
{
    public static void Install()
    {
        LoadHooks.Add(LoadPhase.SubsystemRegistration, VrelHelper.CheckAccountDeletion);
        LoadHooks.Add(LoadPhase.BeforeSceneLoad, DefaultSimpleJsonSerializer.Initialize);
        LoadHooks.Add(LoadPhase.BeforeSceneLoad, TaskRunner.Prepare);
        LoadHooks.Add(LoadPhase.BeforeSceneLoad, ApplicationEventHelper.Initialize);
        LoadHooks.Add(LoadPhase.BeforeSceneLoad, PublisherTransfer.Init);
        RuntimeGeneratedInitializer.Install();
        ConsentSetup.Install();

        // Before the control center, which reads the launch link that may switch the pad on.
        CheatPadSetup.Install();

        LoadHooks.Add(LoadPhase.BeforeSceneLoad, CrashlyticsInitializer.InitCrashlytics);
        LoadHooks.Add(LoadPhase.BeforeSceneLoad, FirebaseInitializer.BeforeSceneLoad);
        LoadHooks.Add(LoadPhase.BeforeSceneLoad, Zorbel.ControlCenter.BeforeSceneLoad);

        LoadHooks.Add(LoadPhase.BeforeSceneLoad, AnalyticsHelper.BindEvents);
        // Wrapped, so this place in the list fixes only when the wait for permission begins; the
        // hooks below do not wait for it.
        LoadHooks.Add(LoadPhase.BeforeSceneLoad, AfterConsent(ActionEventManager.BeforeSceneLoad));
        LoadHooks.Add(LoadPhase.BeforeSceneLoad, AppsFlyerAdRevenueInitializer.BeforeSceneLoad);
        LoadHooks.Add(LoadPhase.AfterSceneLoad, BackupHandler.AfterSceneLoad);
        // Its phase differs from that of its neighbours, so its position here has no bearing on
        // them.
        LoadHooks.Add(LoadPhase.BeforeSplashScreen, KestraModule.CommonLog.BootTimeLogger.RegisterEvent);
        LoadHooks.Add(LoadPhase.AfterSceneLoad, AfterConsent(KestraModule.CommonLog.PerformanceInfoLogger.Initialize));
        Resources.RegisterTemplate(AppsFlyerManager.TemplateName, AppsFlyerManager.BuildTemplate);

        LoadHooks.Add(LoadPhase.BeforeSceneLoad, FontAssetCacheHelper.InitializeOnLoad);

        LoadHooks.Add(LoadPhase.BeforeSceneLoad, AdMobMediationHelper.Register);
        LoadHooks.Add(LoadPhase.BeforeSceneLoad, AdSettingSender.EnableLimitedDataUse);
        Resources.RegisterTemplate(IndicatorWithMessage.TemplateName, IndicatorTemplate.Build);
        ToolkitSetup.Install();
        Resources.RegisterTemplate(GUISceneSpotlight.MaskTemplate, SpotlightTemplates.Mask);
        Resources.RegisterTemplate(GUISceneSpotlight.CustomSpotTemplate, SpotlightTemplates.CustomSpot);

        // Adds VrelHelper.Init to BeforeSceneLoad, behind the JSON serializer and
        // AnalyticsHelper.BindEvents queued above; moved up, the login would start before them.
        AccountSetup.Install();
    }

    /// <summary>
    /// Turns a hook into one that passes it to AnalyticsManager.WhenAllowed and returns at once.
    /// The task is dropped with Forget, so the load phase cannot be held up by a player who has not
    /// answered.
    /// </summary>
    static Action AfterConsent(Action hook) => () => AnalyticsManager.WhenAllowed(hook).Forget();
}
