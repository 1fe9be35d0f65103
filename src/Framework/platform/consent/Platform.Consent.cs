using System.Globalization;
using Dorovi.Device.Consent;
using DozoriZorurova.Diagnostics;

namespace Zorbel;

public static partial class Platform
{
    public const string TARGETING_ADS_AGREED_TIME_KEY = "targeting_ads_agreed_time";

    const string ConsentLogPrefix = "Zorbel.GDPR.Promotion.GDPRAgreeAdvertisement::";

    static readonly List<Action<CONSENT, bool>?> onChangeConsentAgreeEvents = [];

    /// <summary>What the user can agree to. The names are the preference keys.</summary>
    public enum CONSENT
    {
        TOS_Agreed,
        Targeting_Ads_Agreed,
    }

    /// <summary>The integer keys under which older versions kept the agreement to the terms.</summary>
    public enum CONSENT_DEPRECATED
    {
        GDPR_Agreed,
        Zbl_TermsAgree,
    }

    /// <summary>Raised whenever a consent is set, changed or not, and once during start-up with the stored answers.</summary>
    public static event Action<CONSENT, bool>? OnChangeConsentAgree
    {
        add => onChangeConsentAgreeEvents.Add(value);
        remove => onChangeConsentAgreeEvents.Remove(value);
    }

    /// <summary>Raised with the answer to the app-tracking prompt.</summary>
    public static event Action<bool>? ATTAgree;

    /// <summary>An agreement left by an older version counts, and outweighs a later refusal.</summary>
    public static bool IsTOSAgreed
    {
        get
        {
            AdoptLegacyTerms();
            return GetConsentAgree(CONSENT.TOS_Agreed);
        }
        set => SetConsentAgree(CONSENT.TOS_Agreed, value);
    }

    public static bool IsTargetingAdsAgreed
    {
        get => GetConsentAgree(CONSENT.Targeting_Ads_Agreed);
        set => SetConsentAgree(CONSENT.Targeting_Ads_Agreed, value);
    }

    public static bool IsShownTargetingAdsAgreed => Prefs.HasKey(nameof(CONSENT.Targeting_Ads_Agreed));

    public static bool GetConsentAgree(CONSENT type) => Prefs.GetString(type.ToString()) == "yes";

    public static void SetConsentAgree(CONSENT type, bool isAgree)
    {
        Prefs.SetString(type.ToString(), isAgree ? "yes" : "no");
        if (type == CONSENT.Targeting_Ads_Agreed)
            UpdateTargetingAdsAgreedTime(isAgree);
        Prefs.Save();

        Log.Info($"{ConsentLogPrefix}GDPRAgree : {isAgree}");
        InvokeOnChangeConsentAgree(type, isAgree);
    }

    /// <summary>The local time at which targeting ads were agreed to, or empty text while they are not.</summary>
    public static string GetTargetingAdsAgreedTime() => Prefs.GetString(TARGETING_ADS_AGREED_TIME_KEY);

    /// <summary>Whether a country (by default the device's) lies in the region where targeting ads must be asked about.</summary>
    public static bool IsNeedTargetingAdsAgree(string? cc = null) =>
        ConsentRegion.Contains(cc ?? NativeInterface.GetCurrentLocaleID());

    /// <summary>The older name of <see cref="IsNeedTargetingAdsAgree"/>. The region is not the same as the EU.</summary>
    public static bool IsEU(string? cc = null) => IsNeedTargetingAdsAgree(cc);

    public static void SetATTAgree(bool isAgree)
    {
        Log.Info($"Zorbel.Promotion.ATTAgree : {isAgree}");
        ATTAgree?.Invoke(isAgree);
    }

    public static void InvokeOnChangeConsentAgree(CONSENT type, bool isAgree)
    {
        foreach (var listener in onChangeConsentAgreeEvents)
            listener?.Invoke(type, isAgree);
    }

    public static Task InvokeOnChangeConsentAgreeAsync(CONSENT type, bool isAgree, IProgress<float>? progress = null)
    {
        var listeners = onChangeConsentAgreeEvents.ToArray();
        return AsyncUtility.RunActions("InvokeOnChangeConsentAgreeAsync", listeners.Length, i =>
        {
            if (listeners[i] is { } listener)
            {
                Debugger.Verbose(
                    $"RunActions: Platform.InvokeOnChangeConsentAgreeAsync: Called {i}: {AsyncUtility.Describe(listener)}");
                listener(type, isAgree);
            }

            progress?.Report((i + 1f) / listeners.Length);
            return Task.CompletedTask;
        });
    }

    /// <summary>
    /// Passes the stored answers on to the listeners. The one on targeted ads only counts in the consent region.
    /// </summary>
    public static async Task InitConsentAsync(IProgress<float>? progress = null)
    {
        Log.Info($"{ConsentLogPrefix}IsTOSAgreed: {IsTOSAgreed}");
        await InvokeOnChangeConsentAgreeAsync(CONSENT.TOS_Agreed, IsTOSAgreed, progress.Share(0, 2));

        if (IsNeedTargetingAdsAgree())
        {
            Log.Info($"{ConsentLogPrefix}IsTargetingAdsAgreed: {IsTargetingAdsAgreed}");
            await InvokeOnChangeConsentAgreeAsync(CONSENT.Targeting_Ads_Agreed, IsTargetingAdsAgreed, progress.Share(1, 2));
        }

        progress?.Report(1);
    }

    /// <summary>Does what <see cref="InitConsentAsync"/> does, within one frame.</summary>
    public static void InitConsent()
    {
        Log.Info($"{ConsentLogPrefix}IsTOSAgreed: {IsTOSAgreed}");
        foreach (var listener in onChangeConsentAgreeEvents)
            listener?.Invoke(CONSENT.TOS_Agreed, IsTOSAgreed);

        if (!IsNeedTargetingAdsAgree())
            return;

        Log.Info($"{ConsentLogPrefix}IsTargetingAdsAgreed: {IsTargetingAdsAgreed}");
        foreach (var listener in onChangeConsentAgreeEvents)
            listener?.Invoke(CONSENT.Targeting_Ads_Agreed, IsTargetingAdsAgreed);
    }

    static void UpdateTargetingAdsAgreedTime(bool isAgree)
    {
        if (!isAgree)
            Prefs.DeleteKey(TARGETING_ADS_AGREED_TIME_KEY);
        else if (!Prefs.HasKey(TARGETING_ADS_AGREED_TIME_KEY))
            Prefs.SetString(TARGETING_ADS_AGREED_TIME_KEY, Clock.Now.ToString(CultureInfo.InvariantCulture));
    }

    static void AdoptLegacyTerms()
    {
        var gdpr = Prefs.GetInt(nameof(CONSENT_DEPRECATED.GDPR_Agreed)) == 1;
        var terms = Prefs.GetInt(nameof(CONSENT_DEPRECATED.Zbl_TermsAgree)) == 1;

        // The logger's gate reads the terms for every line, so keys that already agree are not written to disk again.
        var isSettled = gdpr && terms && GetConsentAgree(CONSENT.TOS_Agreed);
        if (!(gdpr || terms) || isSettled)
            return;

        Prefs.SetString(nameof(CONSENT.TOS_Agreed), "yes");
        Prefs.SetInt(nameof(CONSENT_DEPRECATED.GDPR_Agreed), 1);
        Prefs.SetInt(nameof(CONSENT_DEPRECATED.Zbl_TermsAgree), 1);
        Prefs.Save();
    }
}
