using DozoriZorurova.AnalyticsBase;

/// <summary>The first day's milestone in levels cleared.</summary>
public sealed class ClearLevelCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.CLEAR_LEVEL;
    public override string RelatedEventKey => Constants.AEO_Events.CLEAR_LEVEL;
}
