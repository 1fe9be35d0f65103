using DozoriZorurova.AnalyticsBase;
using DozoriZorurova.Diagnostics;
using DozoriZorurova.Store;

/// <summary>
/// A wallet's items and rules. An infinite count never changes, and a finite one becomes infinite only through an infinite
/// reward. Nothing is stored before <see cref="Save"/>.
/// </summary>
public sealed partial class WalletInstance(TollbryInstance context)
{
    readonly TollbryInstance _cntx = context;
    readonly List<InventoryItem> _items =
        [.. context.inventoryItems.Where(item => item.consumable).Select(item => new InventoryItem(item.id))];

    public bool loaded { get; private set; }

    public IReadOnlyList<InventoryItem> inventory
    {
        get
        {
            if (!loaded)
                Log.Error("Accessing Unloaded Wallet");
            return _items;
        }
    }

    public InventoryItem? Get(string id) => inventory.FirstOrDefault(item => item.id == id);

    public int GetItemCount(string id) => Get(id)?.count ?? 0;

    public void Gain(string inventoryItemId, int count, string where)
    {
        var item = GetOrAdd(inventoryItemId);
        Log.Info(FormattableString.Invariant($"wallet.Gain : {inventoryItemId}  count:{count}"));
        item.count = ItemCount.Add(item.count, count);
        ReportGain(item, count, where);
    }

    public void Gain(ShopItem newItem, string where)
    {
        Log.Info("wallet.Gain : " + newItem.id);
        foreach (var reward in newItem.rewards)
        {
            var item = GetOrAdd(reward.itemId);
            item.count = reward.IsInfinite ? reward.count : ItemCount.Add(item.count, reward.count);
            ReportGain(item, reward.count, where);
        }
    }

    /// <summary>False only when none of the item is held: using more than there is takes what is left.</summary>
    public bool Use(string id, int count, string where)
    {
        var item = Get(id);
        if (item is null)
            Log.Error($"Wallet Error : Use of non-existing item [{id}]");
        if (item is null or { count: 0 })
            return false;
        if (item.IsInfinite)
            return true;

        item.count = ItemCount.Add(item.count, -(long)count);
        Wallet.RaiseItemChanged(item, -count);
        AnalyticsHelper.LogItemUse(item.id, count, item.count, where, UnitValue(item));
        if (where != "restore_expired")
            CountCoins(Constants.AEO_Events.USE_COIN_PRICE, item, count);
        return true;
    }

    /// <summary>Takes a shop entry's rewards back. An item that it made infinite returns to its starting count.</summary>
    public void Refund(ShopItem newItem)
    {
        Log.Info("wallet.Refund : " + newItem.id);
        foreach (var reward in newItem.rewards)
        {
            if (Get(reward.itemId) is not { } item)
                continue;

            item.count = reward.IsInfinite
                ? _cntx.GetInventoryItemByID(item.id)?.count ?? 0
                : ItemCount.Add(item.count, -reward.count);
            Wallet.RaiseItemChanged(item, -reward.count);
        }
    }

    /// <summary>Moves the single balance that older versions stored into an item of which none is held yet.</summary>
    public void MigrationFromBalanceToInventory(string inventoryItemId)
    {
        if (Get(inventoryItemId) is not { } item)
        {
            Debugger.Assert(false,
                "MigrationFromBalanceToInventory : you must prepare Inventory Item at Context _ Id : " + inventoryItemId);
        }
        else if (item.count != 0)
        {
            Debugger.Verbose($"MigrationFromBalanceToInventory : inventoryItemId Already exist _ now count is : {item.count}");
        }
        else
        {
            Debugger.Assert(item.consumable, "MigrationFromBalaceToInventory : plz set GameMoney's consumable to true ");
            item.count = ItemCount.Finite(Prefs.GetInt(BalanceKey));
        }
    }

    static float UnitValue(InventoryItem item) => MathF.Round(item.unitPrice * 10000) / 10000;

    static void ReportGain(InventoryItem item, int count, string where)
    {
        Wallet.RaiseItemChanged(item, count);
        AnalyticsHelper.LogItemEarn(item.id, count, item.count, where, UnitValue(item));

        // Coins that are only being given back were counted when they were first gained.
        if (where != "restore")
            CountCoins(Constants.AEO_Events.GAIN_COIN_PRICE, item, count);
    }

    static void CountCoins(string actionKey, InventoryItem item, int count)
    {
        if (item.id == ActionEventManager.CoinInventoryId)
            (ActionEventManager.GetActionEvent(actionKey) as PriceCounterEvent)?.AddPrice(UnitValue(item) * count);
    }

    InventoryItem GetOrAdd(string id)
    {
        if (Get(id) is { } held)
            return held;

        _items.Add(new InventoryItem(id));
        return _items[^1];
    }
}
