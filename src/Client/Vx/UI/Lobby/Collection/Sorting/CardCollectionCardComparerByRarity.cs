/*
 * Compares cards by rarity, rarest first; equal rarities fall to level.
 */
namespace Vx.UI;

public sealed class CardCollectionCardComparerByRarity : OwnedFirstComparer
{
    protected override int CompareKeys(Card x, Card y) => ByRarity(x, y);
}
