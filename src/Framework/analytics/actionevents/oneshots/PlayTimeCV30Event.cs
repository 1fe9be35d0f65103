using DozoriZorurova.AnalyticsBase;

/// <summary>The first day's milestone in minutes played.</summary>
public sealed class PlayTimeCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.PLAY_TIME;
    public override string RelatedEventKey => Constants.AEO_Events.PLAY_TIME;
}
