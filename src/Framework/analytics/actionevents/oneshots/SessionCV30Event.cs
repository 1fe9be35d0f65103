using DozoriZorurova.AnalyticsBase;

/// <summary>The first day's milestone in sessions in a day.</summary>
public sealed class SessionCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.SESSION;
    public override string RelatedEventKey => Constants.AEO_Events.SESSION;
}
