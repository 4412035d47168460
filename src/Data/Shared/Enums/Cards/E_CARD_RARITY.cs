#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>How rare a card is.</summary>
public enum E_CARD_RARITY
{
    E_CARD_RARITY_NONE = 0,
    E_CARD_RARITY_COMMON = 1,
    E_CARD_RARITY_RARE = 2,
    E_CARD_RARITY_EPIC = 3,
    E_CARD_RARITY_LEGEND = 4,
}
