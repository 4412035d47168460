/*
 * Shares the cached friendly room with the world channel or with single friends. The end of the
 * world cool-down is kept in RoomSystem, so closing and reopening the menu does not shorten it.
 * OnOpen compares that time with Now and turns ticking on only while the cool-down runs; OnTick
 * counts down and switches itself off. Friend rows do their own inviting in
 * SubWidget_FriendInviteItem.
 */
namespace Vx.UI;

/// <summary>
/// Invites others to the friendly room the player is in: all players at once through the world channel, with a
/// cool-down, or friends one by one in private.
/// </summary>
public sealed class Menu_Invite() : VellumMenuWidget<Menu_Invite.ViewModel>("Invite", "Invite")
{
    private readonly List<SubWidget_FriendInviteItem.Args> _friendListItems = [];
    private SubWidget_CommonButton _worldChannelButton = null!;

    private static RoomSystem Rooms => RoomSystem.Instance;

    /// <summary>
    /// The cool-down is stamped and compared with this one clock, which ignores the time scale;
    /// mixing in another would break the comparison.
    /// </summary>
    private static double Now => Time.UnscaledElapsed;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _worldChannelButton = VellumSubWidget.CreateWidget<SubWidget_CommonButton>(this, VM.WorldChannelButton);
        _worldChannelButton.OnClickedEvent = () => ShareToWorld().Forget();
        VM.FriendList.ItemRenderer = Render;
        VM.FriendList.SetVirtual();
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // The friend list is rebuilt only when the menu is added; any other opening keeps the rows
        // it has.
        if (info.IsAdd)
            BuildFriends();
        var canShare = Now >= Rooms.CanShareWorldChannelAt;
        VM.CanShareWorldChannelController.IsOn = canShare;
        IsTickable = !canShare;
    }

    public override void OnTick()
    {
        base.OnTick();
        var (now, until) = (Now, Rooms.CanShareWorldChannelAt);
        // The end time itself counts as ready, the same rule as in OnOpen.
        if (now >= until)
        {
            IsTickable = false;
            VM.CanShareWorldChannelController.IsOn = true;
            return;
        }

        VM.CanShareWorldChannelController.IsOn = false;
        // Rounded up, so 4.2 seconds left shows 5 and the count never reads 0 while the button is
        // still blocked.
        VM.WorldChannelTitle?.SetVar("CountDown", (int)double.Ceiling(until - now)).ApplyVars();
    }

    private void BuildFriends()
    {
        _friendListItems.Clear();
        _friendListItems.AddRange(
            FriendSystem.Instance.PlayerFriendList.Select(friend => new SubWidget_FriendInviteItem.Args
            {
                PlayerInfo = friend,
            }));
        // The flag and the row count both come from the copied list, so an empty friend list shows
        // its own page with no rows.
        VM.HasFriendsController.IsOn = _friendListItems.Count > 0;
        VM.FriendList.NumItems = _friendListItems.Count;
    }

    private void Render(int index, UiObject view)
    {
        if (index < _friendListItems.Count)
            VellumSubWidget.CreateTmpBindWidget<SubWidget_FriendInviteItem>(this, view)
                .UpdateWidgetArgs(_friendListItems[index]);
    }

    private async Task ShareToWorld()
    {
        if (Rooms.CachedFriendlyRoomInfo is not { } room)
        {
            Logging.Log("Invite", LogLevel.Error, "CachedFriendlyRoomInfo is null");
            return;
        }

        // A share that failed starts no cool-down, so the player can try again at once.
        if (!await ChatSystem.Instance.ShareRoom(E_CHAT_CHANNEL_TYPE.E_CHAT_TYPE_WORLD, room, 0))
            return;

        PopupManager.Instance.Add("E_Room_ShareSuccess");
        // At time 100 with an interval of 30, sharing opens again at 130. Without the constant the
        // interval is 0, and the next tick enables the button.
        Rooms.CanShareWorldChannelAt = Now + (ChatSystem.Instance.ChatConst?.RoomShareWorldChannelInterval ?? 0);
        // The menu may have closed during the wait. The cool-down is stored regardless, but only a
        // live view needs ticking.
        if (HasView)
            IsTickable = true;
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton WorldChannelButton = null!;
        private readonly UiButton _guildChannelButton = null!;
        private readonly UiList _friendList = null!;
        private readonly Controller _hasFriendsController = null!;
        private readonly Controller _canShareWorldChannelController = null!;

        public UiButton GuildChannelButton => _guildChannelButton;
        public UiList FriendList => _friendList;
        public Controller HasFriendsController => _hasFriendsController;
        public Controller CanShareWorldChannelController => _canShareWorldChannelController;

        /// <summary>The world button's title, which counts the cool-down down.</summary>
        public UiText? WorldChannelTitle => WorldChannelButton.GetChild<UiText>("title");
    }
}
