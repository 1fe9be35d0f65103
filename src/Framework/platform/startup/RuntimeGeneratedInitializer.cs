/*
 * Install hands one callback for each load phase to LoadHooks, and the wiring itself happens when
 * those phases run. The callbacks share no state of their own: each creates implementations and
 * passes them to static receivers such as Module, AnalyticsHelper and StoreUpdateChecker. Modules
 * are only registered here; Platform.InitAsync initialises them later through Module.InitAsync, so
 * they must be in the registry before that step begins.
 */
using DozoriZorurova.AnalyticsAppsflyer;
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.AnalyticsFirebase;
using DozoriZorurova.AnalyticsSkelt;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;
using DozoriZorurova.HelpHelpshift;
using DozoriZorurova.Store;
using DozoriZorurova.Vrel;
using KestraModule.StoreUpdateBase;
using KestraModule.StoreUpdateGoogleStore;
using KestraModule.StoreUpdateKestraServer;
using Zorbel;

namespace KestraModule.Brambit.Generated;

/// <summary>
/// The composition root, kept by hand. The framework's packages do not know one another's implementations; here each receiver is
/// given its own. Take care when moving a line: what is registered earlier is also started and called earlier.
/// </summary>
public static class RuntimeGeneratedInitializer
{
    /// <summary>Hooks the wiring into its load phases.</summary>
    public static void Install()
    {
        LoadHooks.Add(LoadPhase.SubsystemRegistration, SubsystemRegistration);
        LoadHooks.Add(LoadPhase.AfterAssembliesLoaded, AfterAssembliesLoaded);
        LoadHooks.Add(LoadPhase.BeforeSplashScreen, BeforeSplashScreen);
        LoadHooks.Add(LoadPhase.BeforeSceneLoad, BeforeSceneLoad);
        LoadHooks.Add(LoadPhase.AfterSceneLoad, AfterSceneLoad);
    }

    public static void SubsystemRegistration() => Debugger.DebuggerInitializer = new DebuggerInitializer();

    public static void AfterAssembliesLoaded()
    {
        VrelHelper.AddLoginBridge(new FacebookLoginBridge());
        VrelHelper.AddLoginBridge(new GoogleLoginBridge());

        UmpHelper.SetUmpConsent(new AdMobUmpConsent());

        // Array.ForEach hands these over from first to last, so a place in the array is also the
        // order of registration.
        ActionEventBase[] actionEvents =
        [
            new ClearLevelCV30Event(), new ContinueCV30Event(), new GainCoinPriceCV30Event(), new InterstitialCV30Event(),
            new PlayTimeCV30Event(), new PurchaseCV30Event(), new SessionCV30Event(), new UseCoinPriceCV30Event(),
            new VideoCV30Event(),
            new FirstDayPlayTimeEvent(),
            new ClearLevelEvent(), new ContinueEvent(), new GainCoinPriceEvent(), new InterstitialEvent(), new PlayTimeEvent(),
            new PurchaseEvent(), new SessionEvent(), new UseCoinPriceEvent(), new VideoEvent(),
        ];
        Array.ForEach(actionEvents, ActionEventManager.SetActionEvent);
        ActionEventManager.SetActionEventConfigHelper(new FirebaseActionEventConfigHelper());
    }

    /// <summary>
    /// Must run on the main thread: TaskComponent.ExecuteOnMainThread relies on
    /// Debugger.IsMainThread to choose between running an action at once and queueing it for the
    /// next update.
    /// </summary>
    public static void BeforeSplashScreen() => Debugger.RecordMainThread();

    public static void BeforeSceneLoad()
    {
        // PlatformContext sets its Instance and loads its dates in its own Initialize. The modules
        // below it can rely on both, while AppsFlyerManager, placed ahead of it, starts before
        // they are ready.
        Module.AddModuleContext(new AppsFlyerManager());
        Module.AddModuleContext(new PlatformContext());
        Module.AddModuleContext(new TollbryInstance());
        Module.AddModuleContext(new HelpShiftManager());
        Module.AddModuleContext(new AdManager());

        AnalyticsHelper.AddSender(new AnalyticsAppsflyerSender());
        AnalyticsHelper.AddSender(new AnalyticsFirebaseSender());
        AnalyticsHelper.AddSender(new AnalyticsSkeltSender());
    }

    public static void AfterSceneLoad()
    {
        // These are assignments, not additions to a list, so setting one again replaces the
        // implementation given here.
        StoreUpdateChecker.StoreVersionGetter = new GooglePlayStoreVersionGetter();
        StoreUpdateChecker.VersionSuggestionsGetter = new KestraServerVersionSuggestionsGetter();
        StoreUpdateChecker.SystemUpdatePopupHandler = new GoogleSystemUpdatePopupHandler();
    }
}
