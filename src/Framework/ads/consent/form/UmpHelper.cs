/*
 * Forwards both ways of showing the form to one static driver, so SetUmpConsent has to run first;
 * with no driver, or a null one, either call completes at once with NoInstance instead of
 * throwing.
 */
using DozoriZorurova.Diagnostics;

/// <summary>The consent form, whichever driver the composition root has supplied.</summary>
public static class UmpHelper
{
    static IUmpConsent? umpConsent;

    public static void SetUmpConsent(IUmpConsent? consent)
    {
        Debugger.Assert(consent != null, "UmpHelper.SetUmpConsent consent is null");
        umpConsent = consent;
    }

    public static Task<UmpResult> ShowConsent() => umpConsent?.Show() ?? NoDriver();

    public static Task<UmpResult> ShowConsentAgain() => umpConsent?.ShowAgain() ?? NoDriver();

    static Task<UmpResult> NoDriver() =>
        Task.FromResult(new UmpResult(UmpStatusType.NoInstance, "IUmpConsent impl does not exist"));
}
