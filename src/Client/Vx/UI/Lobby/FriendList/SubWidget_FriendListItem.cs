/*
 * Shows one friend as a player card with an online state, a last-seen text and a chat button.
 * UpdateWidgetArgs fills the nested card first, then sets the controllers from the friend's
 * status, or clears the last-seen text when there is none. The uid it keeps is what the chat
 * button uses afterwards.
 */
namespace Vx.UI;

/// <summary>A friend, with what they are doing or when they were last here, and a way to chat.</summary>
public sealed class SubWidget_FriendListItem()
    : VellumSubWidget<SubWidget_FriendListItem.ViewModel>("FriendList", "FriendListItem")
{
    /// <summary>
    /// One record serves all friend rows. Fill overwrites all its values, and the card takes them
    /// over within the same call.
    /// </summary>
    private static readonly SubWidget_FriendListBaseItem.Args CardArgs = new();

    private SubWidget_FriendListBaseItem _card = null!;
    private ulong _uid;

    /// <summary>
    /// The values count from 0, so Recent is 0 and MoreThan30Days is 4. Reordering them changes the
    /// number that each one casts to.
    /// </summary>
    public enum LastOnlineFormat
    {
        Recent,
        LessThan1Hour,
        LessThan1Day,
        LessThan30Days,
        MoreThan30Days,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _card = CreateWidget<SubWidget_FriendListBaseItem>(this, VM.FriendCard);
        // The uid is read at the tap, so a row refilled with another friend chats with the new
        // one.
        Listen(VM.ChatBtn.OnClick, () => ChatSystem.Instance.OpenChatWithFriend(_uid));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args friend)
            return;

        _uid = friend.PlayerInfo.UID;
        _card.UpdateWidgetArgs(SubWidget_FriendListBaseItem.Fill(CardArgs, friend.PlayerInfo));
        VM.IsOffLine.IsOn = friend.IsOffLine;
        // This page stays when there is no status. Otherwise the status picks its own page below.
        VM.OnlineState.SelectedIndex = 0;
        if (friend.Status is not { } status)
        {
            // Nothing is known of when they were last here yet: no page, so that the next status fills it in again.
            VM.LastOnlineTimeFormat.SelectedIndex = -1;
            VM.LastOnlineTime.Text = "";
            return;
        }

        VM.OnlineState.SelectedIndex = (int)status.onlineState;
        var (format, value) = LastOnline.Of(status.lastOnlineTime, LoginSystem.Instance.ServerTime);
        // The page is chosen before its value is filled in. After the -1 above this counts as a
        // change of page, even when the format is the same as before.
        VM.LastOnlineTimeFormat.SelectedIndex = (int)format;
        VM.LastOnlineTime.SetVar("value", value).ApplyVars();
    }

    public sealed class Args : WidgetArgs
    {
        public required PlayerInfoBaseCard PlayerInfo { get; set; }
        public bool IsOffLine { get; set; }

        /// <summary>None when the server told nothing of this friend.</summary>
        public SCSPlyOnlineStatus? Status { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent FriendCard = null!;
        private readonly UiButton _chatBtn = null!;
        private readonly Controller _isOffLine = null!;
        private readonly Controller _onlineState = null!;
        private readonly Controller _lastOnlineTimeFormat = null!;
        private readonly UiText _lastOnlineTime = null!;

        public UiButton ChatBtn => _chatBtn;
        public Controller IsOffLine => _isOffLine;
        public Controller OnlineState => _onlineState;
        public Controller LastOnlineTimeFormat => _lastOnlineTimeFormat;
        public UiText LastOnlineTime => _lastOnlineTime;
    }
}
