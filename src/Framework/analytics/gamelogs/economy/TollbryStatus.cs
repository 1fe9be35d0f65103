namespace KestraModule.CommonLog;

/// <summary>The kinds of economy row. A member's text is what the row says.</summary>
public sealed class TollbryStatus : EnumAlt<TollbryStatus>
{
    public static readonly TollbryStatus USE = new(1, "Use");
    public static readonly TollbryStatus EARN = new(2, "Earn");
    public static readonly TollbryStatus EARN_AD = new(3, "Earn_ad");
    public static readonly TollbryStatus EARN_IAP = new(4, "Earn_iap");
    public static readonly TollbryStatus BUY = new(5, "Buy");

    TollbryStatus(int value, string name) : base(value, name)
    {
    }
}
