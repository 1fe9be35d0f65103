using DozoriZorurova.Store;

/// <summary>An entry of the shop catalogue: a bundle of rewards.</summary>
public sealed class ShopItem
{
    const string Buy = "buy";

    public string id = "";
    public ItemType type;
    public Texture? icon;
    public string name = "";
    public string description = "";
    public bool enabled = true;
    public Package[] rewards = [];

    /// <summary>A decimal number in the invariant culture.</summary>
    public string price = "";

    /// <summary>For an action entry, "ButtonName@SceneObjectName.MessageToSend".</summary>
    public string productId = "";

    /// <summary>False when disabled, or when the first reward is something that the player cannot hold more of.</summary>
    public bool IsSellable => enabled && rewards.FirstOrDefault()?.GetItem() switch
    {
        null => true,
        { IsInfinite: true } => false,
        var held => held.consumable || held.count == 0,
    };

    public bool IsInfinite
    {
        get
        {
            if (rewards.Length == 0)
                Log.Error($"ShopItem \"{id}\" rewards is not set");
            return rewards is [{ IsInfinite: true }, ..];
        }
    }

    public bool IsActionPrice() => type == ItemType.Action2Item;

    public string GetBuyButtonName() => !IsActionPrice() ? Buy : productId.Split('@') is [var button, _] ? button : Malformed();

    public string GetActionTarget() => !IsActionPrice() ? Buy
        : productId.Split('@') is [_, var action] && action.Split('.') is [var target, _] ? target : Malformed();

    public string GetActionMethod() => !IsActionPrice() ? Buy : productId.Split('.') is [_, var method] ? method : Malformed();

    string Malformed()
    {
        Log.Error($"Action ShopItem \"{id}\" PriceID is mal formrmed \n"
            + " Valid Format : [ButtonName]@[SceneObjectName].[MessageToSend]");
        return "";
    }

    /// <summary>One reward: so many of an inventory item.</summary>
    public sealed class Package
    {
        public string itemId = "";
        public int count;

        public bool IsInfinite => ItemCount.IsInfinite(count);

        /// <summary>The wallet's entry for the item, if it has one.</summary>
        public InventoryItem? GetItem() => Wallet.Get(itemId);
    }
}
