namespace Vx.UI;

/// <summary>
/// Orders card rows for the collection's grids: nulls first, then the cards that a grid puts in front, then by the
/// keys of the order. Larger values of a key sort first.
/// </summary>
public abstract class CardComparer : IComparer<Card?>
{
    private const int RarityCount = 5;

    private static CardSystem Cards => CardSystem.Instance;

    public int Compare(Card? x, Card? y)
    {
        if (x is null || y is null)
            return x is null ? y is null ? 0 : -1 : 1;

        var front = IsInFront(y).CompareTo(IsInFront(x));
        return front != 0 ? front : CompareKeys(x, y);
    }

    public static int Rarity(Card card) => (int)ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_CARD, card.Id);

    /// <summary>The player's level of the card; 1 when the player does not own it.</summary>
    public static uint Level(Card card) => Cards.PlayerCardDict.GetValueOrDefault(card.Id)?.level ?? 1;

    /// <summary>
    /// A card whose minion has relics sorts before one whose minion has none; between two with relics, the one with
    /// more owned relics of the highest rarity in which they differ. Null when neither has relics.
    /// </summary>
    public static int? CompareRelics(Card x, Card y)
    {
        var (xRelics, yRelics) = (RelicsOf(x), RelicsOf(y));
        if (xRelics is null || yRelics is null)
            return xRelics is null && yRelics is null ? null : xRelics is null ? 1 : -1;

        var (xCounts, yCounts) = (OwnedByRarity(xRelics), OwnedByRarity(yRelics));
        for (var rarity = RarityCount - 1; rarity >= 0; rarity--)
        {
            if (xCounts[rarity] != yCounts[rarity])
                return yCounts[rarity].CompareTo(xCounts[rarity]);
        }

        return 0;
    }

    /// <summary>The rarest first, then the highest level.</summary>
    protected static int ByRarity(Card x, Card y) =>
        Descending(Rarity(x), Rarity(y)) is var rarity and not 0 ? rarity : Descending(Level(x), Level(y));

    /// <summary>The highest level first, then the rarest.</summary>
    protected static int ByLevel(Card x, Card y) =>
        Descending(Level(x), Level(y)) is var level and not 0 ? level : Descending(Rarity(x), Rarity(y));

    /// <summary>The strongest relics first, then the rarest; cards without relics are all alike.</summary>
    protected static int ByRelics(Card x, Card y) =>
        CompareRelics(x, y) is { } relics ? relics != 0 ? relics : Descending(Rarity(x), Rarity(y)) : 0;

    protected static int Descending<T>(T x, T y) where T : IComparable<T> => y.CompareTo(x);

    protected abstract bool IsInFront(Card card);

    protected abstract int CompareKeys(Card x, Card y);

    private static List<MinionEquipment>? RelicsOf(Card card) => MinionSystem.Instance.MinionEquipmentDict.GetValueOrDefault(card.SubId);

    private static int[] OwnedByRarity(List<MinionEquipment> relics)
    {
        var counts = new int[RarityCount];
        var owned = MinionSystem.Instance.PlayerMinionEquipmentSet;
        foreach (var relic in relics.Where(relic => owned.Contains(relic.Id)))
        {
            var rarity = (int)ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT, relic.Id);
            if (rarity is >= 0 and < RarityCount)
                counts[rarity]++;
        }

        return counts;
    }
}
