namespace KestraModule.CommonLog;

/// <summary>Reports movements of the player's items. Each call is one transaction, whose rows share an id.</summary>
public static class TollbryLogger
{
    public const string PurchasingCountKey = "TOLLBRYLOG.V9";

    static readonly Dictionary<string, float> inventoryValues = [];
    static readonly Dictionary<string, string> inventoryAliases = [];

    /// <summary>The store purchases logged since the install.</summary>
    public static int PurchasingCount
    {
        get => Prefs.GetInt(PurchasingCountKey, 0);
        set => SavedPrefs.Set(PurchasingCountKey, value);
    }

    /// <summary>Sets what one of the item is worth; without it, nothing.</summary>
    public static void SetValue(string itemId, float value) => inventoryValues[itemId] = value;

    /// <summary>Sets the name under which rows list the item.</summary>
    public static void SetAlias(string itemId, string alias) => inventoryAliases[itemId] = alias;

    public static string GetAlias(string itemId) => inventoryAliases.GetValueOrDefault(itemId, itemId);

    public static float GetTotalPrice(string itemId, int count) =>
        inventoryValues.TryGetValue(itemId, out var value) ? value * count : 0;

    public static void InventoryLog(TollbryStatus status, string where, string itemId, int count) =>
        new TollbryTransactionLogger().SendInventoryLog(status, where, itemId, count);

    public static void ExchangeLog(string where, string useItemId, int useCount, string earnItemId, int earnCount)
    {
        var transaction = new TollbryTransactionLogger();
        transaction.SendInventoryLog(TollbryStatus.USE, where, useItemId, useCount);
        transaction.SendInventoryLog(TollbryStatus.EARN, where, earnItemId, earnCount);
    }

    /// <summary>An item that was earned by watching an ad and used on the spot.</summary>
    public static void ExchangeLogByAd(string where, string useItemId, int useCount)
    {
        var transaction = new TollbryTransactionLogger();
        transaction.SendInventoryLog(TollbryStatus.EARN_AD, where, useItemId, useCount);
        transaction.SendInventoryLog(TollbryStatus.USE, where, useItemId, useCount);
    }

    /// <summary>A store purchase and its rewards. An entry that the catalogue lacks is ignored.</summary>
    public static void SendIapLog(string where, string shopItemId)
    {
        if (TollbryContext.Instance?.GetShopItemByID(shopItemId) is not { } item)
            return;

        PurchasingCount++;
        var transaction = new TollbryTransactionLogger();
        transaction.SendBuyLog(where, shopItemId, item.price);
        foreach (var reward in item.rewards)
            transaction.SendInventoryLog(TollbryStatus.EARN_IAP, where, reward.itemId, reward.count);
    }
}
