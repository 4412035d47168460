/*
 * Orders skin ids by comparing y with x instead of x with y, which puts true before false and the
 * higher rarity first; each test counts only when the one before it ties. The minion is taken from
 * x alone, so the ids of one sort must belong to one minion.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>The minion's own skin first, then owned before unowned, then the rarer.</summary>
public sealed class MinionSkinComparer : IComparer<uint>
{
    public int Compare(uint x, uint y)
    {
        if (!MinionSystem.Instance.MinionSkinIdLookUpDict.TryGetValue(x, out var minionId)
            || MinionSystem.MinionTable.GetItem(minionId) is not { } minion)
        {
            return 0;
        }

        var owned = MinionSystem.Instance.PlayerMinionSkinSet;
        // If x is the own skin and y is not, false.CompareTo(true) is negative, so x comes first.
        return (y == minion.DefaultSkinId).CompareTo(x == minion.DefaultSkinId) is not 0 and var byDefault ? byDefault
            : owned.Contains(y).CompareTo(owned.Contains(x)) is not 0 and var byOwned ? byOwned
            : Rarity(y).CompareTo(Rarity(x));
    }

    private static E_ITEM_RARITY Rarity(uint skinId) => ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE_MINION_SKIN, skinId);
}
