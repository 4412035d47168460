namespace Orn.Game;

/// <summary>Base of drop targets. A session creates one of each class when it is first needed.</summary>
public class DropItem
{
    public DragDropSession Session { get; internal set; } = null!;

    public virtual void OnDragEnter(DragItem dragItem)
    {
    }

    public virtual void OnDragLeave(DragItem dragItem)
    {
    }

    public virtual void OnDragMove(DragItem dragItem)
    {
    }

    public virtual void OnPerformDrop(DragItem dragItem)
    {
    }
}
