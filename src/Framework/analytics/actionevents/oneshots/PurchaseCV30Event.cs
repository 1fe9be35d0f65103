using DozoriZorurova.AnalyticsBase;

/// <summary>The first day's milestone in money spent.</summary>
public sealed class PurchaseCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.PURCHASE;
    public override string RelatedEventKey => Constants.AEO_Events.PURCHASE;
}
