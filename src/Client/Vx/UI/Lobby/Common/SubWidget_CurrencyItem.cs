/*
 * Shows the amount of one currency and keeps it current. The arguments choose the item by type and
 * sub id, and that pair then filters the money events, so a change elsewhere leaves this widget
 * alone. Each amount, from the arguments or from an event, goes through ShowCount, which picks the
 * full or the shortened form.
 */
namespace Vx.UI;

/// <summary>How much the player has of one currency. A tap explains it.</summary>
public sealed class SubWidget_CurrencyItem()
    : VellumSubWidget<SubWidget_CurrencyItem.ViewModel>("Common", "CurrencyItem")
{
    private const uint FirstShortenedCount = 100_000;

    private SubWidget_CommonIcon _icon = null!;
    private (E_ITEM_TYPE Type, uint SubId) _item;

    private static ItemSystem Items => ItemSystem.Instance;

    // The unit after the number is a text of the game's language, and Chinese counts in ten thousands.
    private static uint Unit =>
        LocalizationManager.Instance.GetCurrentLocale().LocaleName.StartsWith("zh", StringComparison.OrdinalIgnoreCase)
            ? 10_000u
            : 1000u;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Forgets the currency of an earlier use before the money event is subscribed.
        _item = default;
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.ComIcon);
        Listen(View.OnClick, ShowTip);
        Subscribe(
            () => Items.OnPlayerMoneyChanged += OnMoneyChanged, () => Items.OnPlayerMoneyChanged -= OnMoneyChanged);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args currency)
            return;

        _item = (currency.ItemType, currency.ItemSubId);
        _icon.VM.IconUrl = Items.GetItemIconUrl(_item.Type, _item.SubId, useSmallIcon: true);
        ShowCount(Items.GetItemCount(_item.Type, _item.SubId));
    }

    private void OnMoneyChanged(E_ITEM_TYPE type, uint subId, uint oldCount, uint newCount)
    {
        // The event reports changes of any currency, so both halves of the key have to match.
        if ((type, subId) == _item)
            ShowCount(newCount);
    }

    private void ShowCount(uint count)
    {
        // Both texts are written and the controller picks one. 99,999 stays in full; 123,456 is
        // shortened by whole division, to 123 in thousands or to 12 in the ten thousands of a
        // Chinese locale.
        VM.CtrlScale.IsOn = count >= FirstShortenedCount;
        VM.TexCnt.Text = $"{count}";
        VM.TexScaleCnt.SetVar("count", count / Unit).ApplyVars();
    }

    private void ShowTip()
    {
        // The count is read anew at the tap; an item without a config row gets no tip.
        if (Items.GetItemConfig(_item.Type, _item.SubId) is { } item)
        {
            TipsManager.Instance.AddCurrencyTip(
                item.ItemName.Text(), item.ItemDesc.Text(), Items.GetItemCount(_item.Type, _item.SubId), View);
        }
    }

    public sealed class Args : WidgetArgs
    {
        public E_ITEM_TYPE ItemType { get; set; }

        public uint ItemSubId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ComIcon = null!;
        public UiText TexCnt = null!;
        public UiText TexScaleCnt = null!;
        public Controller CtrlScale = null!;
    }
}
