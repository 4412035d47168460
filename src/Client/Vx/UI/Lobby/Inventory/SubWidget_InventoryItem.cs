/*
 * Takes two kinds of args in separate calls: Args fills the item, AnimArgs starts its opening
 * animation after a delay. Show also caches the config id that ties the item to its new mark, and
 * a click clears the mark under that id.
 */
namespace Vx.UI;

/// <summary>One thing in the bag: its icon, count and name, and its new mark.</summary>
public sealed class SubWidget_InventoryItem()
    : VellumSubWidget<SubWidget_InventoryItem.ViewModel>("Inventory", "InventoryItem")
{
    /// <summary>
    /// One object serves all the item widgets and is refilled just before each use.
    /// </summary>
    private static readonly SubWidget_ItemLoader.Args ItemArgs = new();

    private SubWidget_ItemLoader _itemLoader = null!;
    private SubWidget_RedDot _redDot = null!;
    /// <summary>
    /// The config id of the item on show, or 0 if it has no config. It is kept because OnClick runs
    /// long after the args have been reused.
    /// </summary>
    private uint _cachedIdForRedDot;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _itemLoader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        // Registered once, yet right after a refill, because the handler reads the cached id at
        // the time of the click.
        Listen(View.OnClick, OnClick);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args item:
                Show(item);
                break;
            case AnimArgs anim:
                AppearAfter(anim.Delay, VM.Open);
                break;
        }
    }

    private void Show(Args item)
    {
        (ItemArgs.ItemType, ItemArgs.ItemId, ItemArgs.ItemCount) = (item.ItemType, item.ItemId, item.ItemCount);
        _itemLoader.UpdateWidgetArgs(ItemArgs);
        // The empty fallback keeps a refilled widget from showing the previous item's name.
        VM.ItemName.Text = ItemSystem.Instance.GetItemName(item.ItemType, item.ItemId) ?? "";
        _cachedIdForRedDot = ItemSystem.Instance.GetItemConfig(item.ItemType, item.ItemId)?.Id ?? 0;
        // The key must be built as in OnClick: config id 1203 is followed and cleared as "1203".
        _redDot.Follow($"{_cachedIdForRedDot}");
    }


    private void OnClick() => RedDotSystem.Instance.SetInvokeRedDot("InventoryNewItem", 0, $"{_cachedIdForRedDot}");

    public sealed class Args : WidgetArgs
    {
        public E_ITEM_TYPE ItemType { get; set; }
        public uint ItemId { get; set; }
        public uint ItemCount { get; set; }
    }

    public sealed class AnimArgs : WidgetArgs
    {
        public float Delay { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ItemLoader = null!;
        public UiComponent RedDot = null!;
        public Transition Open = null!;
        public UiText ItemName = null!;
    }
}
