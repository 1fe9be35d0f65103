namespace Zorbel;

public static partial class Platform
{
    public const string TOTAL_PURCHASE_COUNT_KEY = "total_purchase_count";
    public const string TOTAL_PURCHASE_AMOUNT_KEY = "total_purchase_amount";
    public const string LTV_KEY = "ltv";
    public const string IAA_REWARD_IMP_KEY = "iaa_reward_imp";
    public const string IAA_REVENUE_KEY = "iaa_revenue";
    public const string IAA_REWARD_REVENUE_KEY = "iaa_reward_revenue";

    public static int TotalPurchaseCount
    {
        get => Prefs.GetInt(TOTAL_PURCHASE_COUNT_KEY);
        set => SavedPrefs.Set(TOTAL_PURCHASE_COUNT_KEY, value);
    }

    public static int TotalPurchaseAmount
    {
        get => Prefs.GetInt(TOTAL_PURCHASE_AMOUNT_KEY);
        set => SavedPrefs.Set(TOTAL_PURCHASE_AMOUNT_KEY, value);
    }

    public static float LTV
    {
        get => Prefs.GetFloat(LTV_KEY);
        set => SavedPrefs.Set(LTV_KEY, value);
    }

    public static int IAARewardImp
    {
        get => Prefs.GetInt(IAA_REWARD_IMP_KEY);
        set => SavedPrefs.Set(IAA_REWARD_IMP_KEY, value);
    }

    public static float IAARevenue
    {
        get => Prefs.GetFloat(IAA_REVENUE_KEY);
        set => SavedPrefs.Set(IAA_REVENUE_KEY, value);
    }

    public static float IAARewardRevenue
    {
        get => Prefs.GetFloat(IAA_REWARD_REVENUE_KEY);
        set => SavedPrefs.Set(IAA_REWARD_REVENUE_KEY, value);
    }
}
