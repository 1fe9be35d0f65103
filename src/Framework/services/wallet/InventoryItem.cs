using DozoriZorurova.Diagnostics;
using DozoriZorurova.Store;

/// <summary>A kind of item: in the catalogue with its starting count, in the wallet with the count held.</summary>
public sealed class InventoryItem
{
    public string id = "";
    public string name = "";
    public int count;

    /// <summary>Every wallet holds the consumable items from the start; any other item can be bought only once.</summary>
    public bool consumable;

    public bool hidden = true;

    /// <summary>What one of these is worth, for analytics.</summary>
    public float unitPrice;

    public InventoryItem()
    {
    }

    /// <summary>A copy of the catalogue's item.</summary>
    public InventoryItem(string id)
    {
        this.id = id;
        if (TollbryInstance.Instance?.GetInventoryItemByID(id) is not { } listed)
        {
            Debugger.Assert(false, "Inventory Item Not Found : " + id);
            return;
        }

        (name, consumable, hidden, unitPrice) = (listed.name, listed.consumable, listed.hidden, listed.unitPrice);
        count = listed.IsInfinite ? ItemCount.Infinite : listed.count;
    }

    public bool IsInfinite => ItemCount.IsInfinite(count);
}
