using DozoriZorurova.AnalyticsBase;

/// <summary>Holds the most sessions there have been in one day. The hub feeds it as each one ends.</summary>
public sealed class SessionEvent() : LifetimeCounterEvent(Constants.AEO_Events.SESSION, TenSteps(1));
