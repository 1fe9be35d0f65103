using DozoriZorurova.AnalyticsBase;

/// <summary>Counts the rewarded videos watched. The ad manager feeds it.</summary>
public sealed class VideoEvent() : LifetimeCounterEvent(Constants.AEO_Events.VIDEO, TenSteps(1));
