using DozoriZorurova.AnalyticsBase;

/// <summary>Sums the store purchases.</summary>
public sealed class PurchaseEvent() : PriceCounterEvent(Constants.AEO_Events.PURCHASE, 99);
