/*
 * Shows one attachment by passing its type, id and count to an item loader, and sets the received
 * mark. The mail screen draws it again after a claim, with IsReceived turned on.
 */
namespace Vx.UI;

/// <summary>One attachment of a mail, marked once it has been claimed.</summary>
public sealed class SubWidget_MailRewardItem()
    : VellumSubWidget<SubWidget_MailRewardItem.ViewModel>("Mail", "MailRewardItem")
{
    /// <summary>
    /// One object serves all rows, so its three fields must be written together before each
    /// hand-over; a field left out would carry over the value of the row drawn before.
    /// </summary>
    private static readonly SubWidget_ItemLoader.Args LoaderArgs = new();

    private SubWidget_ItemLoader _loader = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _loader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args item)
            return;

        LoaderArgs.ItemType = item.ItemType;
        LoaderArgs.ItemId = item.ItemId;
        LoaderArgs.ItemCount = item.Count;
        _loader.UpdateWidgetArgs(LoaderArgs);
        VM.IsReceivedController.IsOn = item.IsReceived;
    }

    public sealed class Args : WidgetArgs
    {
        public E_ITEM_TYPE ItemType { get; set; }
        public uint ItemId { get; set; }
        public uint Count { get; set; }
        public bool IsReceived { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ItemLoader = null!;
        public Controller IsReceivedController = null!;
    }
}
