/*
 * Draws the pending emoji and starts its drag. OnDragStart hands a LoadoutDragItem to
 * DragDropManager and hides the view; OnDragEnd shows it again however the drag ended. The end
 * handler is attached only for the length of a drag and takes itself off.
 */
namespace Vx.UI;

/// <summary>The emoji chosen for the loadout, which can be dragged onto a slot; also the copy that follows the finger.</summary>
public sealed class SubWidget_EmojiPendingItem()
    : VellumSubWidget<SubWidget_EmojiPendingItem.ViewModel>("EmojiBuildMenu", "EmojiPendingItem")
{
    private static readonly SubWidget_EmojiItem.EmojiArgs EmojiArgs = new() { ShowRarity = false, UseSpine = true };

    private SubWidget_EmojiItem _emojiItem = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _emojiItem = CreateWidget<SubWidget_EmojiItem>(this, VM.EmojiItem);
        Listen(View.OnDragStart, OnDragStart);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args pending)
            return;

        EmojiArgs.EmojiId = pending.EmojiId;
        _emojiItem.UpdateWidgetArgs(EmojiArgs);
    }

    // Only the first finger drags; the toolkit's own dragging gives way to the loadout's.
    private void OnDragStart(EventContext context)
    {
        context.PreventDefault();
        if (context.Pointer.TouchId != 0 || DragDropManager.Instance.IsDragging)
            return;

        // Vector from the finger to the view's origin: origin (100, 200) and finger (130, 220)
        // give (-30, -20).
        var offset = View.LocalToRoot(Vector2.Zero) - VellumGuiManager.GetTouchPosInRoot();
        DragDropManager.Instance.PerformDrag(new LoadoutDragItem(offset));
        // The manager may not take the drag; hiding the view then would leave nothing to show it
        // again.
        if (!DragDropManager.Instance.IsDragging)
            return;

        DragDropManager.Instance.OnDropEndEvent += OnDragEnd;
        View.Visible = false;
    }

    private void OnDragEnd(DragItem drag, DropItem? drop, EndDropReason reason)
    {
        Logging.LogInfo(this, "drag end");
        // Without this, every later drag would run the handler once more than the last.
        DragDropManager.Instance.OnDropEndEvent -= OnDragEnd;
        View.Visible = true;
    }

    public sealed class Args : WidgetArgs
    {
        public uint EmojiId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent EmojiItem = null!;
    }
}
