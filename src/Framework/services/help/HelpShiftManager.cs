using Dorovi.Device.HelpDesk;
using DozoriZorurova.Core;
using DozoriZorurova.Diagnostics;
using Zorbel;

namespace DozoriZorurova.HelpHelpshift;

/// <summary>
/// The module behind <see cref="Help"/>. Metadata and a push token that come before the platform has started are kept until
/// it has.
/// </summary>
public sealed class HelpShiftManager : IModuleContext
{
    const string LogPrefix = "dozorizorurova.helpshift :: ";
    const string RecoverPoint = "helpshift";

    static Action<HelpShiftManager>? SetCustomMetaDataAfterInit;

    readonly OrderedDictionary<string, string> customMetaData = [];
    HelpshiftSdk? helpshiftSdk;
    string? receivedToken;

    public HelpShiftManager()
    {
        FirebaseInitializer.OnTokenReceived += OnTokenReceived;
        Help.OnShowHelp = () => Instance?.ShowHelp();
        Help.OnShowContact = () => Instance?.ShowContact();
        Help.OnSetCustomMetaData = SetCustomMetaDataWithInitSafety;
    }

    /// <summary>Null until the platform has started.</summary>
    public static HelpShiftManager? Instance { get; private set; }

    public static void SetCustomMetaDataWithInitSafety(string metaKey, string metaValue)
    {
        if (Instance is { } manager)
            manager.SetCustomMetaData(metaKey, metaValue);
        else
            SetCustomMetaDataAfterInit += started => started.SetCustomMetaData(metaKey, metaValue);
    }

    public void Initialize()
    {
        Debugger.Verbose(LogPrefix + "HelpShift.Initialize Start");
        Instance = this;
        SetCustomMetaDataAfterInit?.Invoke(this);

        if (ApplicationUtil.IsRuntimeAndroid || ApplicationUtil.IsRuntimeIOS)
            helpshiftSdk = HelpshiftSdk.Instance;
        else
            Debugger.Error(LogPrefix + "helpshiftSdk is not initialized");

        var keys = PlatformContext.ConfigurationTable;
        var config = new Dictionary<string, string> { ["enableLogging"] = "YES" };
        helpshiftSdk?.Install(keys.helpshift_apikey, keys.helpshift_domain, keys.helpshift_appid, config);
        if (!string.IsNullOrWhiteSpace(receivedToken))
            RegisterToken(receivedToken);
        Debugger.Verbose(LogPrefix + "HelpShift.Initialize End");
    }

    public void SetCustomMetaData(string metaKey, string metaValue) => customMetaData.TryAdd(metaKey, metaValue);

    public void RegisterToken(string token)
    {
        if (helpshiftSdk is null)
            receivedToken = token;
        else
            helpshiftSdk.RegisterDeviceToken(token);
    }

    public void OnTokenReceived(object? sender, string token) => RegisterToken(token);

    public void ShowHelp()
    {
        Platform.SetRecoverPoint(RecoverPoint);
        SetMetaData();
        helpshiftSdk?.ShowFaqs();
    }

    public void ShowContact()
    {
        Platform.SetRecoverPoint(RecoverPoint);
        SetMetaData();
        helpshiftSdk?.ShowConversation();
    }

    /// <summary>Sends the two fixed pairs and then the custom ones, which cannot replace them.</summary>
    public void SetMetaData()
    {
        var metaData = new OrderedDictionary<string, string>
        {
            ["vid"] = Profile.VID,
            ["agreed_ad_targeting_time"] = Platform.GetTargetingAdsAgreedTime(),
        };
        foreach (var (key, value) in customMetaData)
            metaData.TryAdd(key, value);
        helpshiftSdk?.UpdateMetaData(metaData);
    }
}
