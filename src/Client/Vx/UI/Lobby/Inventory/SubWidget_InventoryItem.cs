namespace Vx.UI;

/// <summary>One thing in the bag: its icon, count and name, and its new mark.</summary>
public sealed class SubWidget_InventoryItem()
    : VellumSubWidget<SubWidget_InventoryItem.ViewModel>("Inventory", "InventoryItem")
{
    private static readonly SubWidget_ItemLoader.Args ItemArgs = new();

    private SubWidget_ItemLoader _itemLoader = null!;
    private SubWidget_RedDot _redDot = null!;
    private uint _cachedIdForRedDot;
    private int _animTimer = -1;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _itemLoader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        Listen(View.OnClick, OnClick);
    }

    public override void OnDestruct()
    {
        ClearTimer();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args item:
                Show(item);
                break;
            case AnimArgs anim:
                AppearAfter(anim.Delay);
                break;
        }
    }

    private void Show(Args item)
    {
        (ItemArgs.ItemType, ItemArgs.ItemId, ItemArgs.ItemCount) = (item.ItemType, item.ItemId, item.ItemCount);
        _itemLoader.UpdateWidgetArgs(ItemArgs);
        VM.ItemName.Text = ItemSystem.Instance.GetItemName(item.ItemType, item.ItemId) ?? "";
        _cachedIdForRedDot = ItemSystem.Instance.GetItemConfig(item.ItemType, item.ItemId)?.Id ?? 0;
        _redDot.Follow($"{_cachedIdForRedDot}");
    }

    private void AppearAfter(float delay)
    {
        ClearTimer();
        IsVisible = false;
        _animTimer = TimerManager.Instance.AddTimer(delay, () =>
        {
            _animTimer = -1;
            IsVisible = true;
            if (!VM.Open.Playing)
                VM.Open.Play();
        });
    }

    private void ClearTimer()
    {
        if (_animTimer >= 0)
            TimerManager.Instance.ClearTimer(_animTimer);
        _animTimer = -1;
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
