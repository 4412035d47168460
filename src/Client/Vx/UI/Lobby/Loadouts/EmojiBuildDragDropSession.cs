/*
 * Guides an emoji dragged over the loadout: Highlight marks the slot under it, and Choose passes
 * the slot on through LobbyUiEvent.OnClickEmojiBuildSlot.
 */
namespace Vx.UI;

/// <summary>Drags the selected emoji onto a slot of the loadout.</summary>
public sealed class EmojiBuildDragDropSession : LoadoutDragDropSession
{
    public static void Push(IEmojiBuildMenu menu) => Push<EmojiBuildDragDropSession>(menu);

    public override void Highlight(int slot)
    {
        var menu = (IEmojiBuildMenu)Menu;
        // Away from the slots all arrows show; over one, all are hidden before its own is turned
        // on, so the order matters.
        menu.DisplayArrowForAllSlot(slot == NoSlot);
        menu.DisableHighLightForAllSlot();
        if (slot == NoSlot)
            return;

        menu.DisplayArrowForSingleSlot(true, slot);
        menu.EnableHighLightForSingleSlot(slot);
    }

    public override void Choose(int slot) => LobbyUiEvent.OnClickEmojiBuildSlot?.Invoke(slot);
}
