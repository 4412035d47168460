/*
 * Shows one friend and sends that friend the cached room in private. UpdateWidgetArgs sets the
 * uid, clears the invited mark and fills the card; Invite sends the request and sets the mark once
 * it succeeds. Because a row can be given another friend meanwhile, the uid decides whose mark it
 * is.
 */
namespace Vx.UI;

/// <summary>A friend to invite to the room, marked once invited.</summary>
public sealed class SubWidget_FriendInviteItem()
    : VellumSubWidget<SubWidget_FriendInviteItem.ViewModel>("Invite", "FriendInviteItem")
{
    private static readonly SubWidget_FriendListBaseItem.Args CardArgs = new();

    private SubWidget_FriendListBaseItem _card = null!;
    private ulong _uid;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _card = CreateWidget<SubWidget_FriendListBaseItem>(this, VM.FriendCard);
        Listen(VM.InviteButton.OnClick, () => Invite().Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Args without player info leave the previous friend in place.
        if (args is not Args { PlayerInfo: { } friend })
            return;

        _uid = friend.UID;
        // The mark belongs to the view, so a row reused for another friend must start without it.
        VM.HasInvite.IsOn = false;
        _card.UpdateWidgetArgs(SubWidget_FriendListBaseItem.Fill(CardArgs, friend));
    }

    private async Task Invite()
    {
        if (RoomSystem.Instance.CachedFriendlyRoomInfo is not { } room)
        {
            Logging.Log("Invite", LogLevel.Error, "CachedFriendlyRoomInfo is null");
            return;
        }

        // Copied because _uid can change during the wait. If friend 7 is invited and the row shows
        // friend 9 when the answer comes, no mark is set.
        var uid = _uid;
        if (!await ChatSystem.Instance.ShareRoom(E_CHAT_CHANNEL_TYPE.E_CHAT_TYPE_FRIEND, room, uid))
            return;

        // The success message appears even if the row is gone; only the mark depends on it.
        PopupManager.Instance.Add("E_Room_ShareSuccess");
        if (HasView && _uid == uid)
            VM.HasInvite.IsOn = true;
    }

    public sealed class Args : WidgetArgs
    {
        public PlayerInfoBaseCard? PlayerInfo { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent FriendCard = null!;
        private readonly UiButton _inviteButton = null!;
        private readonly Controller _hasInvite = null!;

        public UiButton InviteButton => _inviteButton;
        public Controller HasInvite => _hasInvite;
    }
}
