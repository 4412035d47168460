namespace Common;

/// <summary>How rare an item is.</summary>
public enum E_ITEM_RARITY
{
    E_ITEM_RARITY_COMMON = 0,
    E_ITEM_RARITY_RARE = 1,
    E_ITEM_RARITY_EPIC = 2,
    E_ITEM_RARITY_LEGENDARY = 3,
    E_ITEM_RARITY_MYTH = 4,
}
