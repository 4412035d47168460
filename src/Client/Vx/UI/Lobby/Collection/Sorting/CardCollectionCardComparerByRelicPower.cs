/*
 * Compares cards by their minions' owned relics, then by card rarity.
 */
namespace Vx.UI;

public sealed class CardCollectionCardComparerByRelicPower : OwnedFirstComparer
{
    protected override int CompareKeys(Card x, Card y) => ByRelics(x, y);
}
