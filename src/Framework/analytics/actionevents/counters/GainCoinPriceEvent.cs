using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Diagnostics;

/// <summary>Sums the worth of the coins gained. The wallet feeds it.</summary>
public sealed class GainCoinPriceEvent() : PriceCounterEvent(Constants.AEO_Events.GAIN_COIN_PRICE, 500)
{
    public override void AddPrice(float price)
    {
        Debugger.Assert(price > 0, NoCoinPrice);
        base.AddPrice(price);
    }
}
