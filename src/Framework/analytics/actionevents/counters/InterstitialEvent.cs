using DozoriZorurova.AnalyticsBase;

/// <summary>Counts the interstitials seen. The ad manager feeds it.</summary>
public sealed class InterstitialEvent() : LifetimeCounterEvent(Constants.AEO_Events.INTERSTITIAL, TenSteps(1));
