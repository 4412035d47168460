namespace Vx.Fight;

/// <summary>Base of what is dragged in a fight. The drag ends when the finger lifts.</summary>
public abstract class FightDragItem : DragItem
{
    protected FightDragItem() => IsAutoDetectEnd = true;

    protected FightDragDropSession Fight => (FightDragDropSession)Session;
}
