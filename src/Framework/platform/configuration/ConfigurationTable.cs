namespace DozoriZorurova.Core;

/// <summary>
/// The app's identifiers and service keys, as read from "dozorizorurova.configuration". Any text may be missing.
/// </summary>
public sealed class ConfigurationTable
{
    public string? appname;
    public string? flurrykey;
    public string? helpshift_apikey;
    public string? admob_appid;
    public string? auto_campaign_mgr;
    public string? team;
    public string? kochava_appid;
    public string? storekey;
    public string? pubid;
    public string? helpshift_domain;
    public string? googleplaygames_key;
    public string? facebook_secret;
    public string? fabrickey;
    public string? bundle;
    public PlatformContext.StoreType storeType;
    public string? facebook_appid;
    public string? facebook_clienttoken;
    public string? helpshift_appid;
    public string? appsflyer_appid;
    public string? backtrace_address;
    public string? vungle_appid;
}
