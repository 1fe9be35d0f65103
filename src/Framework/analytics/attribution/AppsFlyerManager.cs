using Dorovi.Device.Attribution;
using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;
using Zorbel;

/// <summary>
/// The module that starts the attribution SDK, if the consent allows it at start-up, and stops it for the rest of the run when
/// a consent is withdrawn.
/// </summary>
public sealed class AppsFlyerManager : IModuleContext
{
    public const string TemplateName = "AppsFlyerObject";

    SceneObject? appsFlyerObject;
    AppsFlyerObjectScript? appsflyerObjScript;

    public AppsFlyerManager()
    {
        OnAfterInitialize += LogAFRetentionEvent;
        Platform.OnChangeConsentAgree += (_, agreed) => Instance?.TrackingONOFF(turnOff: !agreed);
        FirebaseInitializer.OnTokenReceived += (_, token) => AppsFlyer.updateServerUninstallToken(token);
    }

    /// <summary>Raised when the SDK has been initialised, just before it starts.</summary>
    public static event Action? OnAfterInitialize;

    /// <summary>Null until the module has been allowed to start.</summary>
    public static AppsFlyerManager? Instance { get; private set; }

    public static string CampaignName { get; set; } = "none";
    public static string PurchaseID { get; set; } = "";
    public static string PurchaseItem { get; set; } = "";

    /// <summary>
    /// True once the module has started, even when the object that starts the SDK could not be made: the attribution sender
    /// then stops holding its events, and the module is not started a second time.
    /// </summary>
    public bool IsInitialized { get; private set; }

    public static SceneObject BuildTemplate()
    {
        var root = new SceneObject(TemplateName);
        root.Add<AppsFlyerObjectScript>();
        return root;
    }

    public static string? GetAppId(ConfigurationTable table) =>
        table.storeType is PlatformContext.StoreType.AppleStore or PlatformContext.StoreType.WindowsStore
            ? table.storekey
            : table.bundle;

    /// <summary>Reports a start on one of the days after the install by which retention is measured.</summary>
    public static void LogAFRetentionEvent()
    {
        var days = (Clock.Now - Profile.InstallTime).Days;
        Debugger.Verbose($"AnalyticsHelper dx sent{days}");
        if (days is not (1 or 2 or 3 or 7 or 14 or 28))
            return;

        var name = $"af_d{days}";
        AnalyticsHelper.LogEvent(name, ANALYTICS_TYPE.APPSFLYER, new EventParameters().Add(name, "1"));
        AnalyticsHelper.LogEvent($"d{days}", ["1"]);
    }

    /// <summary>Starts the module on the next frame.</summary>
    public void Initialize() => InitializeAsync().Forget();

    public void TrackingONOFF(bool turnOff)
    {
        if (turnOff)
        {
            Debugger.Verbose("AppsFlyer off");
            AppsFlyer.stopSDK(true);
            return;
        }

        if (!IsInitialized)
            Initialize();
        Debugger.Verbose("AppsFlyer on");
    }

    internal static void RaiseAfterInitialize() => OnAfterInitialize?.Invoke();

    async Task InitializeAsync()
    {
        await Frames.Next();
        Debugger.Verbose("dozorizorurova.appsflyer :: AppsFlyerManager Start Start");
        if (AnalyticsManager.IsAllowed && !IsInitialized)
        {
            InitializeInternal();
            var id = AppsFlyer.getAppsFlyerId();
            AnalyticsHelper.SetUserProperty("af_id", id);
            Debugger.Verbose("AppsFlyerId : " + id);
        }

        Debugger.Verbose("dozorizorurova.appsflyer :: AppsFlyerManager Start End");
    }

    void InitializeInternal()
    {
        Debugger.Verbose("AppsFlyer::Initialize()");
        Instance = this;
        CreateAppsFlyerObject();
        IsInitialized = true;
    }

    void CreateAppsFlyerObject()
    {
        if (appsFlyerObject != null)
            return;

        Debugger.Verbose("AppsFlyer::CreateAppsFlyerObject()");
        if (Resources.Load<Template>(TemplateName) is not { } template)
        {
            Debugger.Error($"The template \"{TemplateName}\" is missing from the resources.");
            return;
        }

        appsFlyerObject = template.Instantiate();
        appsFlyerObject.SurvivesSceneLoads = true;

        var table = PlatformContext.ConfigurationTable;
        appsflyerObjScript = appsFlyerObject.Get<AppsFlyerObjectScript>()!;
        appsflyerObjScript.devKey = table.appsflyer_appid;
        appsflyerObjScript.appID = GetAppId(table);
        if (ApplicationUtil.IsRuntimeWindowsStore)
            appsflyerObjScript.UWPAppID = appsflyerObjScript.appID;
        appsflyerObjScript.getConversionData = true;
    }
}
