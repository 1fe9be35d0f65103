/// <summary>
/// The player's items. Every call goes to the current <see cref="WalletInstance"/>; without one it only logs an error.
/// </summary>
public static class Wallet
{
    static WalletInstance? _current;

    /// <summary>Gets the entry and the change that was asked for, which is negative for a use or a refund.</summary>
    public static event Action<InventoryItem, int>? itemChangedCallback;

    public static event Action? loadingDoneCallback;

    /// <summary>Setting it saves the wallet that it replaces.</summary>
    public static WalletInstance? current
    {
        get
        {
            if (_current is null)
                Log.Error("Wallet.current is null");
            return _current;
        }
        set
        {
            if (IsValid())
                Save();
            _current = value;
        }
    }

    public static IReadOnlyList<InventoryItem>? inventory => current?.inventory;

    public static bool IsValid() => _current is { loaded: true };

    public static InventoryItem? Get(string id) => current?.Get(id);

    public static int GetItemCount(string id) => current?.GetItemCount(id) ?? 0;

    public static void Gain(string inventoryItemId, int count, string where) => current?.Gain(inventoryItemId, count, where);

    public static void Gain(ShopItem newItem, string where) => current?.Gain(newItem, where);

    public static bool Use(string id, int count, string where) => current?.Use(id, count, where) ?? false;

    public static void Refund(ShopItem newItem) => current?.Refund(newItem);

    public static bool Save() => current?.Save() ?? false;

    public static bool LoadFromJson(string? json, bool ignoreChangedEvent = false) =>
        current?.LoadFromJson(json, ignoreChangedEvent) ?? false;

    public static string? ToJson() => current?.ToJson();

    public static void MigrationFromBalanceToInventory(string inventoryItemId) =>
        current?.MigrationFromBalanceToInventory(inventoryItemId);

    internal static void RaiseItemChanged(InventoryItem item, int change)
    {
        if (_current != null)
            itemChangedCallback?.Invoke(item, change);
    }

    internal static void RaiseLoadingDone()
    {
        if (_current != null)
            loadingDoneCallback?.Invoke();
    }
}
