namespace Vx.Fight;

/// <summary>Base of what is dragged out of a panel. A copy of the grabbed widget stands for it.</summary>
/// <param name="offset">From the finger to the grabbed widget's top left corner, in root coordinates.</param>
public abstract class WidgetDragItem(Vector2 offset) : FightDragItem
{
    private VellumSubWidget? _preview;

    public Vector2 Offset => offset;

    public void ShowPreview(bool isShown) => _preview?.View.Visible = isShown;

    public void MovePreview() => _preview?.View.Position = VellumGuiManager.GetTouchPosInRoot() + offset;

    public override void OnPerformDrop()
    {
        _preview?.OnDestruct();
        _preview = null;
    }

    protected T CreatePreview<T>(UiObjectPool pool, WidgetArgs args) where T : VellumSubWidget
    {
        var preview = CreateFloating<T>(pool, args);
        _preview = preview;
        ShowPreview(true);
        MovePreview();
        return preview;
    }

    protected T CreateFloating<T>(UiObjectPool pool, WidgetArgs args) where T : VellumSubWidget
    {
        var widget = VellumSubWidget.CreateWidget<T>(Fight.Menu.GetWidget(), pool);
        widget.UpdateWidgetArgs(args);
        widget.View.Touchable = false;
        return widget;
    }
}
