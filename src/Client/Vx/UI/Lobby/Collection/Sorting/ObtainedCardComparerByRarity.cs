/*
 * Sorts CurrentActiveCards first, and within each group by rarity, then level.
 */
namespace Vx.UI;

public sealed class ObtainedCardComparerByRarity : ObtainedCardComparer
{
    protected override int CompareKeys(Card x, Card y) => ByRarity(x, y);
}
