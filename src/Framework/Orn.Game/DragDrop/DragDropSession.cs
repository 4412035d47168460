/*
 * Carries one dragged item at a time from OnPerformDrag through OnDragMove to OnPerformDrop.
 * During a move the item itself picks the target by calling back into the session, which then
 * compares the target before and after to decide whom to tell. Targets are created on first
 * request and kept by class, so what a target stores outlasts a single drag.
 */
namespace Orn.Game;

/// <summary>One screen's dragging: the item under way and the targets that it passes over.</summary>
public class DragDropSession
{
    private readonly Dictionary<Type, DropItem> _dropItemDict = [];
    private DropItem? _currentDropItem;

    public DragItem? CurrentDragItem { get; private set; }
    public EndDropReason DropReason { get; private set; }

    /// <summary>A class that is no target changes nothing: an item can swap its target but never clear it.</summary>
    public void SetCurrentDropItem(Type? type) => _currentDropItem = GetDropItem(type) ?? _currentDropItem;

    public DropItem? GetDropItem(Type? type)
    {
        if (type is null || !type.IsSubclassOf(typeof(DropItem)))
            return null;

        if (!_dropItemDict.TryGetValue(type, out var target))
        {
            target = _dropItemDict[type] = (DropItem)ReflectionHelper.Construct(type);
            target.Session = this;
        }

        return target;
    }

    public virtual void OnPerformDrag(DragItem? item)
    {
        if (item is null)
            return;

        CurrentDragItem = item;
        item.Session = this;
        item.OnPerformDrag();
        // Runs after the item's own hook, so a target chosen inside that hook does not last.
        _currentDropItem = null;
    }

    public virtual void OnDragMove()
    {
        if (CurrentDragItem is not { } item)
            return;

        var previous = _currentDropItem;
        item.OnDragMove();

        // The item may have ended the drag itself.
        if (CurrentDragItem != item)
            return;

        if (_currentDropItem != previous)
        {
            // Going from target A to B sends A a leave, then B an enter and a move, all in one
            // call. For the first target, previous is null and the leave is skipped.
            previous?.OnDragLeave(item);
            _currentDropItem?.OnDragEnter(item);
        }

        _currentDropItem?.OnDragMove(item);
    }

    public virtual void OnPerformDrop(EndDropReason reason)
    {
        if (CurrentDragItem is not { } item)
        {
            Logging.LogInfo(this, "OnPerformDrop: CurrentDragItem is null");
            return;
        }

        DropReason = reason;
        try
        {
            _currentDropItem?.OnPerformDrop(item);
            item.OnPerformDrop();
            DragDropManager.Instance.RaiseDropEnd(item, _currentDropItem, reason);
        }
        finally
        {
            // Cleared even when a hook throws, so a failed drop cannot leave the drag running.
            // Until then the hooks can still read the item and DropReason.
            CurrentDragItem = null;
        }
    }
}
