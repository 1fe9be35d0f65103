using System.Diagnostics.CodeAnalysis;

namespace Zorbel;

/// <summary>
/// A used message is marked under its own idx in the preference store, so the sender picks the key. This keeps senders away
/// from the keys that mean something to the app: a 1 under "ACCOUNT_DELETED" would erase the player's data.
/// </summary>
static class MessageKeys
{
    public const int Used = 1;

    /// <summary>A real idx is a short id. A longer one would put as much of a server's text into the store as it liked.</summary>
    const int LongestIdx = 256;

    /// <summary>The device keeps its own entries, the consent form's answers among them, under "APP_preferences/KEY".</summary>
    const string DevicePreferences = "_preferences/";

    /// <summary>
    /// The app's own keys, including those that are absent until something happens. A new one belongs here too: any journey
    /// test that stores an unlisted key fails.
    /// </summary>
    static readonly HashSet<string> OwnKeys =
    [
        "24SessionTime", "AFKeywords", "AFSiteID", "ActionEventConfigDataSet", "AppsFlyerId", "Campaign", "ClientTime_JumpSec",
        "ConversionValue", "CurrentVersion", "DeviceUniqueId", "FB_LB_INFO", "GDPR_Agreed", "GO_LB_INFO", "InstallPrefix",
        "InstallTime", "InstallVersion", "InterstitialZone", "LH_LOGGEDIN_TYPE", "MediaSource", "SECOND_SESSION",
        "SolverJobNumber", "TOS_Agreed", "Targeting_Ads_Agreed", "UUID", "UserStaticsReportTime", "Zbl_TermsAgree", "boottime",
        "checked_noti_permission", "data", "firebase_devicetoken_senddate", "installed", "lastPlayed", "ltv",
        "publishertransfer_before_publisher_key", "registered_fbm_token", "storeupdate_lastversion", "targeting_ads_agreed_time",
        "wallet_balance", "wallet_inventory",
    ];

    /// <summary>How the app's families of keys begin.</summary>
    static readonly string[] OwnPrefixes =
    [
        "ACCOUNT_DELETED", "AEO_", "AccumSession", "CP_REQUEST", "CheatPad.", "ClearInfo", "ColoredDebug_", "DailySession",
        "DozoriZorurova", "KESTRAMODULE_", "KOVIX.", "LOADING_TIME_LOGGER_", "PC_", "PERFORMANCE_INFO_", "Profile.", "RE_D",
        "Sound.", "TOLLBRY", "VREL_", "ZBLCONSENT_", "ZorbelDailyReward", "beginnerDeck.", "dailyDecks.", "data.", "decks.",
        "iaa_", "total_purchase_",
    ];

    /// <summary>Whatever the lists say, a key that holds anything but the mark is somebody else's.</summary>
    public static bool IsFree([NotNullWhen(true)] string? idx) =>
        !string.IsNullOrWhiteSpace(idx) && idx.Length <= LongestIdx && !IsOwn(idx) && Prefs.GetValue(idx) is null or Used;

    /// <summary>Whether the app uses that key, or may come to, whatever is stored now.</summary>
    public static bool IsOwn(string key) =>
        OwnKeys.Contains(key)
        || OwnPrefixes.Any(prefix => key.StartsWith(prefix, StringComparison.Ordinal))
        || key.Contains(DevicePreferences, StringComparison.Ordinal);
}
