namespace Vx.UI;

/// <summary>The collection's orders put the cards the player owns in front.</summary>
public abstract class OwnedFirstComparer : CardComparer
{
    protected override bool IsInFront(Card card) => CardSystem.Instance.PlayerCardDict.ContainsKey(card.Id);
}
