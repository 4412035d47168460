namespace Vx.Fight;

/// <summary>Base of the targets in the HUD, over which a dragged widget's copy follows the finger.</summary>
public abstract class PanelDropItem : FightDropItem
{
    public override void OnDragEnter(DragItem dragItem) => (dragItem as WidgetDragItem)?.ShowPreview(true);

    public override void OnDragMove(DragItem dragItem) => (dragItem as WidgetDragItem)?.MovePreview();

    public override void OnDragLeave(DragItem dragItem) => (dragItem as WidgetDragItem)?.ShowPreview(false);

    public override void OnPerformDrop(DragItem dragItem) => OnDragLeave(dragItem);
}
