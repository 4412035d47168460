/*
 * Shows the icon, title, status and description of one blessing, all set in UpdateWidgetArgs from
 * the item passed in Args. OnConstruct must run first, as it creates the icon widget that is
 * filled there.
 */
namespace Vx.UI;

/// <summary>A blessing that has been unlocked, in full.</summary>
public sealed class Menu_SeasonBlessDetail()
    : VellumMenuWidget<Menu_SeasonBlessDetail.ViewModel>("SeasonBless", "SeasonBlessDetail")
{
    private SubWidget_CommonIcon _icon = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = VellumSubWidget.CreateWidget<SubWidget_CommonIcon>(this, VM.ComMagic);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Args of another type, or without an item, leave the view as it was.
        if (args is not Args { ItemData: { } item })
            return;

        _icon.VM.IconUrl = SeasonBlessIcon.Of(item);
        VM.TxtTitle.Text = item.Title;
        // The status value is used directly as the page index.
        VM.CtrlStatus.SelectedIndex = (int)item.Status;
        VM.TxtDesc.Text = item.Desc;
    }

    public sealed class Args : WidgetArgs
    {
        public SeasonBlessItemData? ItemData { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public Controller CtrlStatus = null!;
        public UiComponent ComMagic = null!;
        public UiText TxtTitle = null!;
        public UiRichText TxtDesc = null!;
    }
}
