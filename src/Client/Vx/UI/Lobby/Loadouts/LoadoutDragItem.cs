/*
 * Moves the menu's dragging view with the finger and tells the session, on each move, which drop
 * item is under it: the slots one inside the slots area, the blank one elsewhere. The drop hides
 * the view and puts it back where it stood.
 */
namespace Vx.UI;

/// <summary>Carries a loadout screen's floating card or emoji.</summary>
public sealed class LoadoutDragItem : DragItem
{
    private readonly Vector2 _offset;
    private Vector2 _originalPos;

    /// <param name="offset">From the finger to the floating widget's top left corner.</param>
    public LoadoutDragItem(Vector2 offset)
    {
        _offset = offset;
        IsAutoDetectEnd = true;
    }

    private ILoadoutMenu Menu => ((LoadoutDragDropSession)Session).Menu;

    public override void OnPerformDrag()
    {
        var view = Menu.DraggingView;
        // Saved before the first move, since the drop restores this position.
        _originalPos = view.Position;
        view.Touchable = false;
        view.Visible = true;
        view.Position = VellumGuiManager.GetTouchPosInRoot() + _offset;
    }

    public override void OnDragMove()
    {
        var finger = VellumGuiManager.GetTouchPosInRoot();
        Menu.DraggingView.Position = finger + _offset;
        Session.SetCurrentDropItem(
            Menu.GetSlotsAreaRect().Contains(finger) ? typeof(LoadoutSlotsDropItem) : typeof(LoadoutBlankDropItem));
    }

    public override void OnPerformDrop()
    {
        Menu.DraggingView.Visible = false;
        Menu.DraggingView.Position = _originalPos;
    }
}
