namespace Vx.UI;

/// <summary>The orders of the owned cards in the collection's grids; each is the index of its drop-down entry.</summary>
public enum CardSortOrder
{
    Rarity,
    Level,
    Relic,
}
