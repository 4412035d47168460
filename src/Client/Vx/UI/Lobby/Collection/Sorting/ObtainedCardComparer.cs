namespace Vx.UI;

/// <summary>The deck builder's orders put the cards of the shown deck in front.</summary>
public abstract class ObtainedCardComparer : CardComparer
{
    public List<uint> CurrentActiveCards { get; set; } = [];

    protected override bool IsInFront(Card card) => CurrentActiveCards.Contains(card.Id);
}
