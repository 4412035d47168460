/*
 * Sorts CurrentActiveCards first, and within each group by owned relics, then rarity.
 */
namespace Vx.UI;

public sealed class ObtainedCardComparerByRelic : ObtainedCardComparer
{
    protected override int CompareKeys(Card x, Card y) => ByRelics(x, y);
}
