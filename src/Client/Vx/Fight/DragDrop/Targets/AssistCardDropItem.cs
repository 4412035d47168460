/*
 * A drop here sends the slot of a shop card to the gate unless the session is cancelled; for any
 * other item only the preview is hidden.
 */
namespace Vx.Fight;

/// <summary>The ally's box, where a shop card is given away.</summary>
public sealed class AssistCardDropItem : PanelDropItem
{
    public override void OnDragEnter(DragItem dragItem)
    {
        Pulse(EHapticScenario.FightDragCardShopArea);
        base.OnDragEnter(dragItem);
    }

    public override void OnPerformDrop(DragItem dragItem)
    {
        base.OnPerformDrop(dragItem);
        if (dragItem is ShopCardDragItem card && !Fight.IsCancelled)
            FightView.Gate.TryCreateAssistCard(card.SourceCard.Slot);
    }
}
