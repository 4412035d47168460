/*
 * Fills the price of an unlock button from an UnlockCurrency: OnConstruct wraps the view model's
 * icon component in a child widget, and each UpdateWidgetArgs looks the item up by type and sub
 * id, then sets that child's picture and the count text.
 */
namespace Vx.UI;

/// <summary>The price on a relic's unlock button: the item's small icon and how many of it.</summary>
public sealed class SubWidget_UnlockButton()
    : VellumSubWidget<SubWidget_UnlockButton.ViewModel>("MinionGear", "UnlockButton")
{
    private SubWidget_CommonIcon _icon = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.Icon);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Args of another type, null, or an item without a config leave the button as it was.
        if (args is not UnlockCurrency price
            || ItemSystem.Instance.GetItemConfig(price.ItemType, price.SubId) is not { } item)
            return;

        _icon.VM.IconUrl = ItemSystem.Instance.GetItemIconUrl(item.ItemType, item.ItemSubId, useSmallIcon: true);
        VM.UnlockCount.Text = $"{price.Count}";
    }

    public sealed class UnlockCurrency : WidgetArgs
    {
        public E_ITEM_TYPE ItemType { get; set; }
        public uint SubId { get; set; }
        public uint Count { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText UnlockCount = null!;
        public UiComponent Icon = null!;
    }
}
