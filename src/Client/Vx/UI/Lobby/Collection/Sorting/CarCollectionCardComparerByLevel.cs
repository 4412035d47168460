/*
 * Compares cards by level, highest first; equal levels fall to rarity.
 */
namespace Vx.UI;

public sealed class CarCollectionCardComparerByLevel : OwnedFirstComparer
{
    protected override int CompareKeys(Card x, Card y) => ByLevel(x, y);
}
