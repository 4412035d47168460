/*
 * Draws one blessing in the season list and, for one that is due to activate, a countdown.
 * UpdateWidgetArgs fills the row and decides whether the countdown runs; OnTick hides it once the
 * server time reaches the item's NextMagicTime. A click opens the detail overlay or, for a
 * blessing not yet active, a locked notice.
 */
namespace Vx.UI;

/// <summary>One blessing of the season: what it does, whether it is active, and when the next one comes.</summary>
public sealed class SubWidget_SeasonBlessItem()
    : VellumSubWidget<SubWidget_SeasonBlessItem.ViewModel>("SeasonBless", "SeasonBlessItem")
{
    private const int ArrowDown = 3;

    private SubWidget_CommonIcon _icon = null!;
    private SubWidget_RemainTime _remainTime = null!;
    /// <summary>
    /// The item last drawn, used by OnTick and OnClick; null until the first valid args arrive.
    /// </summary>
    private SeasonBlessItemData? _item;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.ComMagic);
        _remainTime = CreateWidget<SubWidget_RemainTime>(this, VM.ComTime);
        Listen(View.OnClick, OnClick);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args { ItemData: { } item } cell)
            return;

        _item = item;
        _icon.VM.IconUrl = SeasonBlessIcon.Of(item);
        VM.TxtTitle.Text = item.Title;
        VM.TxtDesc.Text = item.Desc;
        VM.CtrlStatus.SelectedIndex = (int)item.Status;
        VM.RarityController.SelectedIndex = (int)item.Rarity;
        // Every row but the last points to the next: of 5 items, indexes 0 to 3 get ArrowDown and
        // index 4 gets page 0.
        VM.CtrlArrow.SelectedIndex = cell.Index < cell.ItemCount - 1 ? ArrowDown : 0;
        // Reset first, because a row may have shown a countdown for another item. Visibility and
        // ticking change together, so a row ticks only while its countdown shows.
        VM.ComTime.Visible = IsTickable = false;
        // A countdown needs a blessing ready for activation and a time that is set and still
        // ahead.
        if (item is { Status: SeasonBlessItemStatus.ReadyActivation, NextMagicTime: > 0 }
            && LoginSystem.Instance.ServerTime < item.NextMagicTime)
        {
            VM.ComTime.Visible = IsTickable = true;
            _remainTime.UpdateWidgetArgs(new SubWidget_RemainTime.Args { EndTime = (uint)item.NextMagicTime });
        }
    }

    public override void OnTick()
    {
        // Ends the countdown by server time, the same clock that started it, and stops further
        // ticks.
        if (_item is { } item && LoginSystem.Instance.ServerTime >= item.NextMagicTime)
            VM.ComTime.Visible = IsTickable = false;
    }

    private void OnClick()
    {
        if (_item is not { } item)
            return;

        // These two states count as locked; any other status opens the details.
        if (item.Status is SeasonBlessItemStatus.ReadyActivation or SeasonBlessItemStatus.NotActivated)
            PopupManager.Instance.Add("E_SeasonBless_Lock");
        else
            MenuManager.Instance.OpenOverlay("SeasonBlessDetail", new Menu_SeasonBlessDetail.Args { ItemData = item });
    }

    public sealed class Args : WidgetArgs
    {
        public int Index { get; set; }
        public SeasonBlessItemData? ItemData { get; set; }
        public int ItemCount { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller CtrlStatus = null!;
        public Controller CtrlArrow = null!;
        public Controller RarityController = null!;
        public UiComponent ComMagic = null!;
        public UiText TxtTitle = null!;
        public UiText TxtDesc = null!;
        public UiComponent ComTime = null!;
    }
}
