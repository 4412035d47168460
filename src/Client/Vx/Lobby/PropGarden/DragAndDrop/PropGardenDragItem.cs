/*
 * Moves the panel's drag widget along with the finger and tells the panel where the finger points.
 * Starting the drag fills and shows the widget, each move shifts it and updates the selection, and
 * the drop hides it. The panel is reached through the session, so without a PropGardenDragSession,
 * or while the panel has no view, starting and moving do nothing.
 */
namespace PropGarden.DragAndDrop;

/// <summary>Goods of the garden under the finger: a copy of them follows it and the plot below is the target.</summary>
public sealed class PropGardenDragItem : DragItem
{
    private readonly SubWidget_PropGardenItem.DragingArgs _dragArgs = new();

    public PropGardenDragItem(float offsetX, float offsetY, PropGardenData data)
    {
        Offset = new(offsetX, offsetY);
        PropGardenData = data;
        IsAutoDetectEnd = true;
    }

    public SubWidget_PropGardenItem? PropGardenWidget { get; private set; }

    /// <summary>From the finger to the copy.</summary>
    public Vector2 Offset { get; }

    public PropGardenData PropGardenData { get; }

    public Menu_PropGardenPanel? CachedPropGardenPanel => (Session as PropGardenDragSession)?.CachedPropGardenPanel;

    private Menu_PropGardenPanel? Panel => CachedPropGardenPanel is { HasView: true } panel ? panel : null;

    public override void OnPerformDrag()
    {
        if (Panel is not { } panel)
            return;

        PropGardenWidget = panel.PropGardenDragItem;
        _dragArgs.GardenData = PropGardenData;
        PropGardenWidget.UpdateWidgetArgs(_dragArgs);
        // Keeps the copy, which lies near the finger, from catching touches meant for what is
        // below.
        PropGardenWidget.View.Touchable = false;
        PropGardenWidget.View.Position = Place(PropGardenWidget.View);
        PropGardenWidget.View.Visible = true;
    }

    public override void OnDragMove()
    {
        if (Panel is not { } panel || PropGardenWidget is not { HasView: true } widget)
            return;

        var point = VellumGuiManager.GetTouchPosInRoot() + Offset;
        widget.View.Position = Place(widget.View);
        // Taking the offset away again gives the finger's own place. With an offset of (0, -80)
        // and the finger at (300, 500), the copy is centred on (300, 420) but the plot at (300,
        // 500) is selected.
        panel.SetSelectIndex(point - Offset, PropGardenData.Slot);
    }

    public override void OnPerformDrop()
    {
        if (PropGardenWidget is { HasView: true } widget)
            widget.View.Visible = false;
    }

    // The copy's middle under the finger, in its parent's coordinates.
    private Vector2 Place(UiObject view)
    {
        var point = VellumGuiManager.GetTouchPosInRoot() + Offset;
        var local = view.Parent is { } parent ? parent.RootToLocal(point) : point;
        return local - view.Size * view.Scale / 2;
    }
}
