using static Common.E_CHAT_CHANNEL_TYPE;

namespace Vx.Lobby;

public sealed partial class ChatSystem
{
    // The friends whose invitation bubble is up, which may outlive the flag that a later line drops, and the wait that
    // takes down those whose shares grow too old to join.
    private readonly HashSet<ulong> _invited = [];
    private CancellationTokenSource? _invitationsAge;

    public bool CanReceiveRedDot(E_CHAT_CHANNEL_TYPE channel, ulong uid) => Of(channel, uid).ReceivesRedDot;

    public int GetRedDotNum(E_CHAT_CHANNEL_TYPE channel, ulong uid) => Of(channel, uid).RedDot;

    public void SetRedDotReceiveFlag(E_CHAT_CHANNEL_TYPE channel, ulong uid, bool flag)
    {
        Of(channel, uid).ReceivesRedDot = flag;
        if (!flag)
            SetRedDot(channel, uid, 0);
    }

    public void SetRedDot(E_CHAT_CHANNEL_TYPE channel, ulong uid, int num)
    {
        var conversation = Of(channel, uid);
        conversation.RedDot = num;
        if (channel == E_CHAT_TYPE_WORLD)
        {
            LobbyUiEvent.OnUpdateRedDot?.Invoke(channel);
            return;
        }

        if (channel != E_CHAT_TYPE_FRIEND)
        {
            SetBadge(channel, uid, num);
            return;
        }

        // A friend's badge is on or off, never a count, and a former friend's is off.
        SetBadge(channel, uid, 0);
        foreach (var friend in Friends.ToArray())
            SetBadge(channel, friend.UID, GetRedDotNum(channel, friend.UID) > 0 ? 1 : 0);

        if (num == 0)
        {
            conversation.HasInvitation = false;
            PushBubbles();
        }
    }

    /// <summary>
    /// Replaces the lobby's invitation bubbles by those that are still due: a share that has grown too old to join
    /// since it came invites to nothing.
    /// </summary>
    public void PushBubbles()
    {
        BubbleSystem.Instance.RemoveBubble("Lobby", "Chat");
        _invited.Clear();
        foreach (var (key, conversation) in _conversations.Where(entry => entry.Value.HasInvitation).ToArray())
        {
            conversation.HasInvitation = HoldsUnreadOpenShare(conversation);
            if (conversation.HasInvitation)
                PushInvitation(key.Uid);
        }

        WatchInvitations();
    }

    private bool HoldsUnreadOpenShare(ChatConversation conversation) =>
        conversation.Items.Exists(line => conversation.IsUnread(line.seq) && IsOpenShare(line));

    /// <summary>
    /// An invitation lasts while its share can be joined: one wait on the game's clock, which the server's time follows,
    /// lasts until the first of the invitations' shares grows too old, and then takes down those that invite to nothing
    /// and waits for the next.
    /// </summary>
    private void WatchInvitations()
    {
        StopWatchingInvitations();
        var oldest = _invited
            .Select(uid => Of(E_CHAT_TYPE_FRIEND, uid))
            .SelectMany(talk => talk.Items.Where(line => talk.IsUnread(line.seq) && IsOpenShare(line)))
            .Select(line => (long?)(line.sendTime / 1000))
            .Min();
        if (oldest is not { } sentAt)
            return;

        // A share on the point of growing too old, or a server's clock heard a little behind, is looked at a second on.
        var left = sentAt + ExpiredTimeOfRoom - LoginSystem.Instance.ServerTime;
        _invitationsAge = new CancellationTokenSource();
        TakeDownAgedInvitations(float.Max(1, left), _invitationsAge.Token).Forget();
    }

    private void StopWatchingInvitations()
    {
        _invitationsAge?.Cancel();
        _invitationsAge?.Dispose();
        _invitationsAge = null;
    }

    private async Task TakeDownAgedInvitations(float seconds, CancellationToken token)
    {
        await Delay.UnscaledSeconds(seconds, token);
        foreach (var uid in _invited.ToArray())
        {
            var conversation = Of(E_CHAT_TYPE_FRIEND, uid);
            if (HoldsUnreadOpenShare(conversation))
                continue;

            conversation.HasInvitation = false;
            RemoveInvitation(uid);
            LobbyUiEvent.OnSharedRoomsClosed?.Invoke(E_CHAT_TYPE_FRIEND, uid);
        }

        WatchInvitations();
    }

    private static void SetBadge(E_CHAT_CHANNEL_TYPE channel, ulong uid, int num) =>
        RedDotSystem.Instance.SetInvokeRedDot("ChatItem", num, channel, uid);

    // Turned down, a friend's share raises no bubble, though it is still there to join in the talk; the bubbles that
    // are up go, and those still due come back once invitations are taken again.
    private void OnInvitationsToggled(bool _)
    {
        foreach (var uid in _invited.ToArray())
            RemoveInvitation(uid);
        PushBubbles();
    }

    private void PushInvitation(ulong friendId)
    {
        if (SettingSystem.Instance.GameSettings.InviteToggle)
            return;

        _invited.Add(friendId);
        BubbleSystem.Instance.PushBubble(
            E_BUBBLE_TYPE.E_FRIEND_ROOM_INVITE,
            $"{friendId}",
            new SubWidget_ChatBubble.ChatBubbleWidgets { FriendId = friendId });
    }

    private void RemoveInvitation(ulong friendId)
    {
        _invited.Remove(friendId);
        BubbleSystem.Instance.RemoveBubble(E_BUBBLE_TYPE.E_FRIEND_ROOM_INVITE, $"{friendId}");
    }

    private void ProcessRedDot(E_CHAT_CHANNEL_TYPE channel, ulong uid, List<ChatMessage> unread)
    {
        if (!CanReceiveRedDot(channel, uid))
            return;

        SetRedDot(channel, uid, unread.Count);
        if (channel == E_CHAT_TYPE_FRIEND && uid != OwnUid)
            ProcessFriendShareRoom(channel, uid, unread);
    }

    /// <summary>
    /// A friend's unread room shares raise an invitation bubble; without one, only the flag drops. A share whose room
    /// is known to have closed invites to nothing.
    /// </summary>
    private void ProcessFriendShareRoom(E_CHAT_CHANNEL_TYPE channel, ulong uid, List<ChatMessage> unread)
    {
        var conversation = Of(channel, uid);
        conversation.HasInvitation = unread.Exists(IsOpenShare);
        if (conversation.HasInvitation)
        {
            PushInvitation(uid);
            WatchInvitations();
        }
    }
}
