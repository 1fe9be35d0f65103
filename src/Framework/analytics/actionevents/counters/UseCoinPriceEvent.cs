using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Diagnostics;

/// <summary>Sums the worth of the coins used. The wallet feeds it.</summary>
public sealed class UseCoinPriceEvent() : PriceCounterEvent(Constants.AEO_Events.USE_COIN_PRICE, 250)
{
    public override void AddPrice(float price)
    {
        Debugger.Assert(price > 0, NoCoinPrice);
        base.AddPrice(price);
    }
}
