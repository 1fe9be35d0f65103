using DozoriZorurova.AnalyticsBase;

/// <summary>The first day's milestone in the worth of coins gained.</summary>
public sealed class GainCoinPriceCV30Event : ActionEventCV30Base
{
    public override string Key => Constants.AEO_CV30_Events.GAIN_COIN_PRICE;
    public override string RelatedEventKey => Constants.AEO_Events.GAIN_COIN_PRICE;
}
