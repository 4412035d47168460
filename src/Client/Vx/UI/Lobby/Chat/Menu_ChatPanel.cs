/*
 * Runs the chat panel around one pair, _channel and _index, which names the conversation shown.
 * UpdateWidgetArgs picks the channel at opening and SwitchChannel settles the pair, moves the red
 * dot flags and sets the controls; only then are data and list refreshed. Later tab clicks come
 * through OnSwitchChannel and friend clicks through OnFriendClick, which change the same pair.
 * Handlers on the panel's own controls are set in OnConstruct, while those on the static lobby
 * events last from OnOpen to OnClose.
 */
using static Common.E_CHAT_CHANNEL_TYPE;

namespace Vx.UI;

/// <summary>
/// The chat: the world's channel, a private conversation with each friend and, in a friendly room, the room's. It
/// loads older messages when pulled down, and offers a tip instead of moving the list while older ones are read.
/// </summary>
public sealed partial class Menu_ChatPanel() : VellumMenuWidget<Menu_ChatPanel.ViewModel>("Chat", "ChatPanel")
{
    /// <summary>
    /// Stands as the text limit while the chat constants are absent or give a limit of 0.
    /// </summary>
    private const uint DefaultLimitSize = 144;

    private readonly SubWidget_ChatTabBar.Args _tabArgs = new();
    private readonly SubWidget_ChatNewMsgTip.Args _tipArgs = new();
    private readonly SubWidget_ChatOperate.Args _operateArgs = new();
    private readonly SubWidget_ChatSendEmoji.Args _emojiArgs = new();
    private readonly SubWidget_ChatSendEmoji.UsedEmojiArgs _usedEmojiArgs = new();
    private readonly List<SubWidget_ChatFriendItem.Args> _friendsArgs = [];
    /// <summary>
    /// Keyed by a friend's UID: whether the last line was in view, and the list's offset, when that
    /// talk was left. The offset is 0 if the list has no scroll pane. OnClose empties it, so
    /// positions last for one opening.
    /// </summary>
    private readonly Dictionary<ulong, (bool LastVisible, float ScrollY)> _friendScrollY = [];

    private SubWidget_ChatTabBar _tabBar = null!;
    private SubWidget_ChatNewMsgTip _tip = null!;
    private SubWidget_ChatOperate _operate = null!;
    private SubWidget_ChatSendEmoji _emoji = null!;
    private SubWidget_TextInputChat _input = null!;

    private E_CHAT_CHANNEL_TYPE _channel;
    /// <summary>
    /// The UID of the friend whose talk is shown; 0 in the other channels and when there are no
    /// friends.
    /// </summary>
    private ulong _index;
    /// <summary>
    /// The friend to choose when the friends' list is next filled. RefreshFriends uses it once and
    /// sets it back to 0, which means the first friend.
    /// </summary>
    private ulong _selectFriend;
    private uint _maxLimitSize = DefaultLimitSize;
    private bool _isAutoScrolling;

    private static ChatSystem Chat => ChatSystem.Instance;

    /// <summary>The conversation shown.</summary>
    public (E_CHAT_CHANNEL_TYPE Channel, ulong Index) Shown => (_channel, _index);

    public override void OnConstruct()
    {
        base.OnConstruct();
        _tabBar = VellumSubWidget.CreateWidget<SubWidget_ChatTabBar>(this, VM.ComTab);
        _tip = VellumSubWidget.CreateWidget<SubWidget_ChatNewMsgTip>(this, VM.ComNewMsgTips);
        _operate = VellumSubWidget.CreateWidget<SubWidget_ChatOperate>(this, VM.ComOperate);
        _emoji = VellumSubWidget.CreateWidget<SubWidget_ChatSendEmoji>(this, VM.ComSendEmoji);
        _input = VellumSubWidget.CreateWidget<SubWidget_TextInputChat>(this, VM.InputTalk);
        foreach (var (list, channel) in Lists)
            SetUpList(list, channel);
        VM.LstFriend.ItemRenderer = RenderFriend;
        Listen(VM.LstFriend.OnClickItem, OnFriendClick);
        Listen(VM.ComNewMsgTips.OnClick, OnTipClick);
        Listen(VM.OperateBg.OnClick, CloseOperate);
        Listen(VM.BtnSendEmoji.OnClick, () => VM.CtrlShowEmoji.IsOn = true);
        Listen(_emoji.VM.BtnCloseEmoji.OnClick, () => VM.CtrlShowEmoji.IsOn = false);
        var (owned, used) = (_emoji.VM.LstEmoji, _emoji.VM.LstUsedEmoji);
        // The emoji list is read inside the lambda, at the click, so a list assigned to the args
        // later is the one the click uses.
        Listen(owned.OnClickItem, context => OnEmojiClick(_emojiArgs.OwnedEmoji, owned, context, owned: true).Forget());
        Listen(used.OnClickItem, context =>
            OnEmojiClick(_usedEmojiArgs.UsedEmoji, used, context, owned: false).Forget());
        Listen(VM.BtnSend.OnClick, () => SendText().Forget());
        _input.SubmitWith(VM.BtnSend);
        _tabBar.SwitchChatType += OnSwitchChannel;
        _input.onInputTextChanged += OnInputChanged;
        // Both handlers are already added above, so the first action is empty and the second only
        // carries their removal.
        Subscribe(() => { }, () =>
        {
            _tabBar.SwitchChatType -= OnSwitchChannel;
            _input.onInputTextChanged -= OnInputChanged;
        });
        if (Chat.ChatConst is { ChatInputTextLimit: > 0 } limits)
            _maxLimitSize = limits.ChatInputTextLimit;
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        // These events are static and outlive the panel: each += here needs its -= in OnClose, or
        // a closed panel would go on reacting and a reopened one would react twice.
        LobbyUiEvent.OnChatOpenOperate += OnOpenOperate;
        LobbyUiEvent.OnChatCloseOperate += CloseOperate;
        LobbyUiEvent.OnNewMessagesReceived += OnNewMessagesReceived;
        LobbyUiEvent.OnSharedRoomsClosed += OnSharedRoomsClosed;
        base.OnOpen(info);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        LobbyUiEvent.OnChatOpenOperate -= OnOpenOperate;
        LobbyUiEvent.OnChatCloseOperate -= CloseOperate;
        LobbyUiEvent.OnNewMessagesReceived -= OnNewMessagesReceived;
        LobbyUiEvent.OnSharedRoomsClosed -= OnSharedRoomsClosed;
        // Turns the flag back on for the conversation shown, which SwitchChannel or OnFriendClick
        // had turned off.
        Chat.SetRedDotReceiveFlag(_channel, _index, true);
        Chat.MarkAllMessagesAsRead();
        foreach (var records in _messagesDic.Values)
            records.ForEach(record => record.IsNew = false);
        _friendScrollY.Clear();
        VM.CtrlShowTips.IsOn = VM.CtrlShowEmoji.IsOn = VM.CtrlShowOperate.IsOn = false;
        base.OnClose(info);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args open)
            return;

        _index = 0;
        E_CHAT_CHANNEL_TYPE channel;
        if (open.OnlyRoom == 1)
        {
            _tabArgs.OnlyRoom = 1;
            channel = E_CHAT_TYPE_GROUP;
        }
        else
        {
            channel = open.ChannelType;
            // Held until RefreshFriends runs, so a friend given along with another channel is
            // still chosen when the friends' tab is opened later.
            if (open.FriendId != 0)
                _selectFriend = open.FriendId;
            // 0 while a friendly room is cached and 2 without one; 1 is kept for the case above,
            // where the panel opens on the room's chat alone.
            _tabArgs.OnlyRoom = RoomSystem.Instance.CachedFriendlyRoomInfo is not null ? 0 : 2;
        }

        SwitchChannel(channel);
        Chat.MarkAllMessagesAsRead();
        RefreshData();
        SetOpenFlagOpen();
        RefreshMessageList();
        RefreshEmoji().Forget();
    }

    private void SwitchChannel(E_CHAT_CHANNEL_TYPE channel)
    {
        // Taken before RefreshFriends or the else branch overwrites _index, since the conversation
        // being left must still be named below.
        var (previousChannel, previousIndex) = (_channel, _index);
        if (channel == E_CHAT_TYPE_FRIEND)
        {
            RefreshFriends();
        }
        else
        {
            _index = 0;
            VM.LstFriendTalk.Visible = false;
        }

        // On for the old conversation first, then off for the new one. When both are the same, as
        // when the panel reopens on the world's channel, the later call wins and the flag ends
        // off; the other order would leave it on.
        Chat.SetRedDotReceiveFlag(previousChannel, previousChannel == E_CHAT_TYPE_FRIEND ? previousIndex : 0, true);
        Chat.SetRedDotReceiveFlag(channel, _index, false);
        Chat.FetchAgainIfItFailed(channel, _index);
        _channel = channel;
        VM.CtrlType.SelectedIndex = channel switch
        {
            E_CHAT_TYPE_FRIEND => 1,
            E_CHAT_TYPE_GROUP => 2,
            _ => 0,
        };
        _tabArgs.Channel = channel;
        _tabBar.UpdateWidgetArgs(_tabArgs);

        // Without a friend the friends' page has nobody to send to.
        var canWrite = channel != E_CHAT_TYPE_FRIEND || _index != 0;
        // An empty talk with a chosen friend invites a first line, not more friends.
        VM.CtrlHasFriend.IsOn = channel == E_CHAT_TYPE_FRIEND && _index != 0;
        VM.InputTalk.Visible = VM.BtnSend.Visible = VM.BtnSendEmoji.Visible = canWrite;
        // The &= can close the emoji picker when there is nobody to write to, but never opens it.
        VM.CtrlShowEmoji.IsOn &= canWrite;
        if (channel == E_CHAT_TYPE_GROUP && RoomSystem.Instance.CachedFriendlyRoomInfo is { } room)
            VM.TxtRoomName.SetVar("roomname", room.room_id).ApplyVars();
    }

    private void OnSwitchChannel(E_CHAT_CHANNEL_TYPE channel)
    {
        // A click on the tab already shown must change nothing: on the friends' tab, SwitchChannel
        // would refill the list and jump back to the first friend, as _selectFriend is 0 by then.
        if (channel == _channel)
            return;

        SwitchChannel(channel);
        if (channel == E_CHAT_TYPE_FRIEND)
            RememberFriendScroll();
        else if (ListOf(channel).ScrollPane is { } pane)
            pane.SetPosY(pane.PosY);
        RefreshData();
        ShowNewMessage(false);
    }

    private void RefreshFriends()
    {
        var friends = Chat.Friends;
        // Rows are reused and only the difference is added or cut: from 3 rows to 5 friends two
        // are added, and from 5 to 3 the two from index 3 on are removed.
        while (_friendsArgs.Count < friends.Count)
            _friendsArgs.Add(new());
        if (_friendsArgs.Count > friends.Count)
            _friendsArgs.RemoveRange(friends.Count, _friendsArgs.Count - friends.Count);
        for (var i = 0; i < friends.Count; i++)
            _friendsArgs[i].PlayerInfo = friends[i];
        // Set only after the rows are filled, because RenderFriend reads _friendsArgs by the same
        // index.
        VM.LstFriend.NumItems = friends.Count;
        if (friends.Count == 0)
        {
            _index = 0;
            VM.LstFriendTalk.Visible = false;
            return;
        }

        var selected = 0;
        // FindIndex gives -1 for somebody who is not among the friends, and Max turns that into 0,
        // the first friend. The list has at least one entry here, so index 0 exists.
        if (_selectFriend != 0)
            selected = int.Max(0, friends.ToList().FindIndex(friend => friend.UID == _selectFriend));
        _selectFriend = 0;
        VM.LstFriend.SelectedIndex = selected;
        VM.LstFriend.ScrollToView(selected, animated: false, setFirst: true);
        _index = friends[selected].UID;
        VM.LstFriendTalk.Visible = true;
    }

    private void RenderFriend(int index, UiObject view)
    {
        if (index < _friendsArgs.Count)
            VellumSubWidget.CreateTmpBindWidget<SubWidget_ChatFriendItem>(this, view)
                .UpdateWidgetArgs(_friendsArgs[index]);
    }

    private void OnFriendClick(EventContext context)
    {
        var list = VM.LstFriend;
        // A row's place among the list's children can differ from its item index, so it is
        // converted before it is used on _friendsArgs. A click without an item gives -1, for which
        // ElementAtOrDefault returns null, and the method stops.
        var index = context.Data is UiObject item ? list.ChildIndexToItemIndex(list.GetChildIndex(item)) : -1;
        if (_friendsArgs.ElementAtOrDefault(index)?.PlayerInfo is not { } friend || friend.UID == _index)
            return;

        var previous = _index;
        Chat.SetRedDotReceiveFlag(E_CHAT_TYPE_FRIEND, previous, true);
        _index = friend.UID;
        Chat.SetRedDotReceiveFlag(E_CHAT_TYPE_FRIEND, _index, false);
        Chat.FetchAgainIfItFailed(E_CHAT_TYPE_FRIEND, _index);
        // Saved under the previous friend, as _index already names the new one, and before
        // RefreshData, while the list still stands where the player left it. A previous of 0 means
        // that no talk was open.
        if (previous != 0)
            _friendScrollY[previous] = (IsLastVisible(VM.LstFriendTalk), VM.LstFriendTalk.ScrollPane?.PosY ?? 0);
        RefreshData();
        ShowNewMessage(true);
    }

    private void RememberFriendScroll()
    {
        if (_index != 0)
            _friendScrollY[_index] = (IsLastVisible(VM.LstFriendTalk), VM.LstFriendTalk.ScrollPane?.PosY ?? 0);
    }

    /// <summary>
    /// Only marks the input and cuts nothing. The limit itself is allowed: with 144, a text of 144
    /// passes and one of 145 is marked. Length counts UTF-16 units, so an emoji outside the basic
    /// plane takes two.
    /// </summary>
    private void OnInputChanged(string text) => _input.IsInvalid = text.Length > _maxLimitSize;
}
