/*
 * Shows the friend from Args on a card and deletes them when Confirm is clicked. UpdateWidgetArgs
 * stores the uid that Delete sends, so it has to run before the click. Cancel only closes the
 * overlay.
 */
namespace Vx.UI;

/// <summary>Asks before a friend is deleted; a deletion also leaves that friend's profile.</summary>
public sealed class Menu_DeleteFriendConfirm()
    : VellumMenuWidget<Menu_DeleteFriendConfirm.ViewModel>("FriendList", "DeleteFriendConfirm")
{
    /// <summary>
    /// One object serves all instances and is refilled on each update. A field added to it has to
    /// be set in UpdateWidgetArgs too, or the card shows the previous friend's value.
    /// </summary>
    private static readonly SubWidget_FriendListBaseItem.Args CardArgs = new();

    private SubWidget_FriendListBaseItem _card = null!;
    private ulong _uid;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _card = VellumSubWidget.CreateWidget<SubWidget_FriendListBaseItem>(this, VM.FriendCard);
        Listen(VM.Cancel.OnClick, () => MenuManager.Instance.CloseOverlay("DeleteFriendConfirm"));
        Listen(VM.Confirm.OnClick, () => Delete().Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args { PlayerInfo: { } card })
            return;

        _uid = card.UID;
        CardArgs.Name = card.NikName;
        CardArgs.Uid = card.UID;
        CardArgs.IconId = card.IconID;
        CardArgs.FrameId = card.IconFrameID;
        CardArgs.Trophy = card.Cups;
        CardArgs.CanClick = false;
        _card.UpdateWidgetArgs(CardArgs);
    }

    private async Task Delete()
    {
        // Any other code leaves the overlay and the profile open, so the player can try again or
        // cancel.
        if (await FriendSystem.Instance.DeleteFriend(_uid) != EFriendErrCode.E_FRIEND_OK)
            return;

        MenuManager.Instance.CloseOverlay("DeleteFriendConfirm");
        MenuManager.Instance.PopStacked("PlayerStatsPanel");
    }

    public sealed class Args : WidgetArgs
    {
        public PlayerInfoCard? PlayerInfo { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent FriendCard = null!;
        private readonly UiButton _cancel = null!;
        private readonly UiButton _confirm = null!;

        public UiButton Cancel => _cancel;
        public UiButton Confirm => _confirm;
    }
}
