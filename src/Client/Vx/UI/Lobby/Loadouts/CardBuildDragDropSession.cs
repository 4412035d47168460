/*
 * Guides a card dragged over the deck: Highlight marks the slot under it only when the card may go
 * there, and Choose passes the slot on through LobbyUiEvent.OnClickCardSlot.
 */
namespace Vx.UI;

/// <summary>Drags the selected card onto a slot of the deck.</summary>
public sealed class CardBuildDragDropSession : LoadoutDragDropSession
{
    private const int SlotsPerGrade = 3;

    public static void Push(ICardBuildMenu menu) => Push<CardBuildDragDropSession>(menu);

    public override void Highlight(int slot)
    {
        var menu = (ICardBuildMenu)Menu;
        var card = CardSystem.Instance.VisibleCardInfo.GetValueOrDefault(menu.PendingCardId);
        // Slots come in threes by grade: 0 to 2 take grade 0, 3 to 5 grade 1, so slot 4 fits only
        // a card of grade 1.
        if (slot == NoSlot || card is null || slot / SlotsPerGrade != card.Grade)
        {
            menu.ResetHighLightAndArrow();
            return;
        }

        menu.DisplayArrowForOneSlot(slot);
        menu.UpdateSlotTripleOnSelectedCardSlot(slot);
        HapticManager.Instance.PlayHapticScenario(EHapticScenario.LobbyDragCardToBuildSlot);
    }

    public override void Choose(int slot) => LobbyUiEvent.OnClickCardSlot?.Invoke(slot);
}
