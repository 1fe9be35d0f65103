/// <summary>A counter of money. It keeps the sum of the prices, and its value is that sum in whole hundredths.</summary>
public abstract class PriceCounterEvent(string key, int threshold) : LifetimeCounterEvent(key, [threshold])
{
    protected const string NoCoinPrice = "must price > 0f, check coin's unit price";

    public override bool UseFitToAllowedPostfix => true;

    public float TotalPrice
    {
        get => Prefs.GetFloat(Key + "_TotalPrice", 0);
        set => SavedPrefs.Set(Key + "_TotalPrice", value);
    }

    public virtual void AddPrice(float price)
    {
        TotalPrice += price;
        SetValue((int)(TotalPrice * 100));
    }
}
