using DozoriZorurova.AnalyticsBase;

/// <summary>The first day's milestone in continues taken.</summary>
public sealed class ContinueCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.CONTINUE;
    public override string RelatedEventKey => Constants.AEO_Events.CONTINUE;
}
