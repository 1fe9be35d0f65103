using DozoriZorurova.Store;

/// <summary>
/// The way to the store module. The lists that a scene may put here are not what the module reads: that is the asset.
/// </summary>
public sealed class TollbryContext : Component
{
    public InventoryItem[] inventoryItems = [];
    public ShopItem[] shopItems = [];

    /// <summary>Null until the platform has started.</summary>
    public static TollbryInstance? Instance => TollbryInstance.Instance;
}
