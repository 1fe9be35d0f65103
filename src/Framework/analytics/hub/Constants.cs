namespace DozoriZorurova.AnalyticsBase;

/// <summary>The names of events, parameters and user properties. Servers and dashboards rely on their values.</summary>
public static partial class Constants
{
    /// <summary>The sinks of an event that names none: every one but attribution.</summary>
    public const ANALYTICS_TYPE DEFAULT_ANALYTICS_TYPE = ANALYTICS_TYPE.SKELT | ANALYTICS_TYPE.FACEBOOK | ANALYTICS_TYPE.FIREBASE;

    /// <summary>The levels up to this one have events of their own.</summary>
    public const int MAX_FUNNEL_LEVEL = 5;

    public const string SESSION_EVENT = "session";
    public const string AGREED_AD_TARGETING = "agreed_ad_targeting";
    public const string AGREED_TOS = "agreed_tos";
    public const string ACCOUNT_DELETION = "account_deletion";
    public const string DEVICE_TOKEN = "devicetoken";
    public const string ENTER_LEVEL = "enter_level";
    public const string CLEARED_LEVEL = "cleared_level";
    public const string VID = "vid";
    public const string IV = "iv";
    public const string V = "v";

    /// <summary>The keys of the action events that count on.</summary>
    public static class AEO_Events
    {
        public const string FIRSTDAY_PLAY_TIME = "AEO_SKAN";
        public const string PLAY_TIME = "AEO_PTIME";
        public const string SESSION = "AEO_SESS";
        public const string CLEAR_LEVEL = "AEO_LEVEL";
        public const string CONTINUE = "AEO_CONT";
        public const string INTERSTITIAL = "AEO_INADS";
        public const string VIDEO = "AEO_RVADS";
        public const string PURCHASE = "AEO_PURCHASE";
        public const string GAIN_COIN_PRICE = "AEO_GETC";
        public const string USE_COIN_PRICE = "AEO_USEC";
    }

    /// <summary>The keys of the action events that fire once.</summary>
    public static class AEO_CV30_Events
    {
        public const string PLAY_TIME = "AEO_PTIME_CV30";
        public const string SESSION = "AEO_SESS_CV30";
        public const string CLEAR_LEVEL = "AEO_LEVEL_CV30";
        public const string CONTINUE = "AEO_CONT_CV30";
        public const string INTERSTITIAL = "AEO_INADS_CV30";
        public const string VIDEO = "AEO_RVADS_CV30";
        public const string PURCHASE = "AEO_PURCHASE_CV30";
        public const string GAIN_COIN_PRICE = "AEO_GETC_CV30";
        public const string USE_COIN_PRICE = "AEO_USEC_CV30";
    }

    /// <summary>The wallet's item events.</summary>
    public static class IAP_Events
    {
        public const string USE = "Tollbry_Use";
        public const string BUY = "Tollbry_Buy";
        public const string EARN = "Tollbry_Earn";
    }
}
