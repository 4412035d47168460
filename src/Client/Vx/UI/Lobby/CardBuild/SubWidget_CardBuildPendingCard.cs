namespace Vx.UI;

/// <summary>The card waiting for a slot, and its copy that follows the finger during a drag.</summary>
public class SubWidget_CardBuildPendingCard : SubWidget_LobbyCardButton
{
    private const int FirstTouch = 0;

    public override void OnConstruct()
    {
        base.OnConstruct();
        View.Draggable = true;
        Listen(View.OnDragStart, OnDragStart);
    }

    public virtual int GetOrder() => 0;

    /// <summary>
    /// Starts a drag with the card centred under the finger, without a touch on the card itself. The finger pressed the
    /// list of cards, which would otherwise scroll under the card as it is carried.
    /// </summary>
    public void ManualDrag()
    {
        PerformDrag(-View.Size / 2);
        if (DragDropManager.Instance.IsDragging)
            UiInput.ClaimTouch(View, FirstTouch);
    }

    private void OnDragStart(EventContext context)
    {
        context.PreventDefault();
        if (context.Pointer.TouchId != FirstTouch)
            return;

        PerformDrag(VellumGuiManager.GetObjectRectInRoot(View).Position - VellumGuiManager.GetTouchPosInRoot());
    }

    // The manager ignores a drag while no session is open or another drag runs.
    private void PerformDrag(Vector2 offset)
    {
        var drags = DragDropManager.Instance;
        if (drags.IsDragging)
            return;

        drags.PerformDrag(new LoadoutDragItem(offset));
        if (!drags.IsDragging)
            return;

        drags.OnDropEndEvent += OnDragEnd;
        View.Visible = false;
    }

    private void OnDragEnd(DragItem item, DropItem? target, EndDropReason reason)
    {
        Logging.LogInfo(this, $"The pending card's drag ended: {reason}.");
        DragDropManager.Instance.OnDropEndEvent -= OnDragEnd;
        View.Visible = true;
    }
}
