using DozoriZorurova.AnalyticsBase;

/// <summary>The first day's milestone in rewarded videos watched.</summary>
public sealed class VideoCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.VIDEO;
    public override string RelatedEventKey => Constants.AEO_Events.VIDEO;
}
