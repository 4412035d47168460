/*
 * Sorts CurrentActiveCards first, and within each group by level, then rarity.
 */
namespace Vx.UI;

public sealed class ObtainedCardComparerByLevel : ObtainedCardComparer
{
    protected override int CompareKeys(Card x, Card y) => ByLevel(x, y);
}
