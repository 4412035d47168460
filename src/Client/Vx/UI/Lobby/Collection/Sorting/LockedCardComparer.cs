namespace Vx.UI;

/// <summary>The cards the player does not own yet: by grade, then the rarest first.</summary>
public sealed class LockedCardComparer : CardComparer
{
    protected override bool IsInFront(Card card) => false;

    protected override int CompareKeys(Card x, Card y) =>
        x.Grade.CompareTo(y.Grade) is var grade and not 0 ? grade : Descending(Rarity(x), Rarity(y));
}
