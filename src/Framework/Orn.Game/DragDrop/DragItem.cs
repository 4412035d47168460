namespace Orn.Game;

/// <summary>Base of everything that can be dragged.</summary>
public class DragItem
{
    /// <summary>Whether releasing the touch ends the drag.</summary>
    public bool IsAutoDetectEnd { get; set; }

    /// <summary>Set when the drag begins.</summary>
    public DragDropSession Session { get; internal set; } = null!;

    public virtual void OnPerformDrag()
    {
    }

    /// <summary>Runs every frame. The item picks its target here, through its session.</summary>
    public virtual void OnDragMove()
    {
    }

    public virtual void OnPerformDrop()
    {
    }
}
