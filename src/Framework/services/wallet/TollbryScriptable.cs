/// <summary>The catalogue of items and shop entries: a settings asset that the game registers.</summary>
public sealed class TollbryScriptable
{
    public const string ResourceName = "TollbryScriptable";

    public InventoryItem[] inventoryItems = [];
    public ShopItem[] shopItems = [];
}
