using DozoriZorurova.AnalyticsBase;

/// <summary>The first day's milestone in interstitials seen.</summary>
public sealed class InterstitialCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.INTERSTITIAL;
    public override string RelatedEventKey => Constants.AEO_Events.INTERSTITIAL;
}
