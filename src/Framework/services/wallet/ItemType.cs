/// <summary>What a player gives for a <see cref="ShopItem"/>.</summary>
public enum ItemType
{
    Cash2Item,
    Action2Item,
}
