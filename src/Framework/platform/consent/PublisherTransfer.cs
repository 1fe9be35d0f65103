/*
 * Compares the publisher id in the configuration with the one kept in the preferences and
 * withdraws stored consent when they differ. Init drives it: GetTransferState reads both ids and
 * picks a state, a match ends there, and otherwise the current id is stored for the next start.
 * DeleteConsent then runs unless the state is NotInitialized, so a first start under most
 * publishers leaves consent alone.
 */
using DozoriZorurova.Diagnostics;
using Zorbel;

namespace DozoriZorurova.Core;

/// <summary>
/// Consent given to one publisher does not pass to the next: when the publisher changes, the user is asked again.
/// </summary>
public static class PublisherTransfer
{
    public const string BEFORE_PUBLISHER_KEY = "publishertransfer_before_publisher_key";

    /// <summary>How the configured publisher compares with the one seen at the last start.</summary>
    public enum PublisherTransferState
    {
        NotInitialized,
        NotInitializedVandrix,
        PublisherMatched,
        PublisherNotMatched,
    }

    public static void Init()
    {
        var state = GetTransferState(out var currentPublisher);
        Debugger.Verbose($"PublisherTransfer. state:{state}");
        if (state == PublisherTransferState.PublisherMatched)
            return;

        // Without this write the same state would come up at the next start, and a changed
        // publisher would have its new consent deleted again.
        Prefs.SetString(BEFORE_PUBLISHER_KEY, currentPublisher);
        if (state != PublisherTransferState.NotInitialized)
            DeleteConsent();
        Prefs.Save();
    }

    /// <exception cref="InvalidOperationException">The configuration names no publisher.</exception>
    public static PublisherTransferState GetTransferState(out string currentPublisher)
    {
        currentPublisher = PlatformContext.ConfigurationTable.pubid
            ?? throw new InvalidOperationException("The configuration table has no pubid.");

        var before = Prefs.GetString(BEFORE_PUBLISHER_KEY);
        if (!string.IsNullOrWhiteSpace(before))
            return before == currentPublisher
                ? PublisherTransferState.PublisherMatched
                : PublisherTransferState.PublisherNotMatched;

        // With no earlier id, casing is ignored here, while the comparison above is exact: a
        // stored "abc" against a configured "ABC" gives PublisherNotMatched.
        return currentPublisher.Equals("vandrix", StringComparison.OrdinalIgnoreCase)
            ? PublisherTransferState.NotInitializedVandrix
            : PublisherTransferState.NotInitialized;
    }

    public static void DeleteConsent()
    {
        Debugger.Info("PublisherTransfer.DeleteConsent");
        Prefs.DeleteKey(nameof(Platform.CONSENT_DEPRECATED.GDPR_Agreed));
        Prefs.DeleteKey(nameof(Platform.CONSENT_DEPRECATED.Zbl_TermsAgree));
        Platform.SetConsentAgree(Platform.CONSENT.TOS_Agreed, false);
        Platform.SetConsentAgree(Platform.CONSENT.Targeting_Ads_Agreed, false);
    }
}
