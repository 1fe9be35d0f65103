using DozoriZorurova.AnalyticsBase;

/// <summary>The first day's milestone in the worth of coins used.</summary>
public sealed class UseCoinPriceCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.USE_COIN_PRICE;
    public override string RelatedEventKey => Constants.AEO_Events.USE_COIN_PRICE;
}
