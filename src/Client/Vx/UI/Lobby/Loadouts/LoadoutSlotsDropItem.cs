/*
 * Remembers the last slot the finger was over, has the session highlight it, and on a drop has the
 * session choose it.
 */
namespace Vx.UI;

/// <summary>The slots of a loadout. A slot stays chosen while the finger crosses the gap to the next.</summary>
public sealed class LoadoutSlotsDropItem : DropItem
{
    private int _slotIndex = LoadoutDragDropSession.NoSlot;

    private LoadoutDragDropSession Loadout => (LoadoutDragDropSession)Session;

    public override void OnDragMove(DragItem dragItem)
    {
        var finger = VellumGuiManager.GetTouchPosInRoot();
        var slot = Loadout.Menu.GetSlotsRect().FindIndex(area => area.Contains(finger));
        // In a gap FindIndex gives -1, which is NoSlot, so the last slot stays; the same slot
        // again is not highlighted twice.
        if (slot != LoadoutDragDropSession.NoSlot && slot != _slotIndex)
            Select(slot);
    }

    public override void OnDragLeave(DragItem dragItem) => Select(LoadoutDragDropSession.NoSlot);

    public override void OnPerformDrop(DragItem dragItem)
    {
        // Read first, because Select overwrites the field.
        var slot = _slotIndex;
        Select(LoadoutDragDropSession.NoSlot);
        if (slot != LoadoutDragDropSession.NoSlot && Session.DropReason != EndDropReason.Cancel)
            Loadout.Choose(slot);
    }

    private void Select(int slot)
    {
        _slotIndex = slot;
        Loadout.Highlight(slot);
    }
}
