using static Common.E_CHAT_CHANNEL_TYPE;

namespace Vx.Lobby;

public sealed partial class ChatSystem
{
    /// <summary>Milliseconds between two rounds of asking for new messages.</summary>
    public const int CheckInterval = 3000;

    private const uint FirstPageSize = 50;
    private const uint FirstUnreadPageSize = 100;
    private const uint PageSize = 5;

    // A first page that could not be taken in is asked for again as its talk is opened, this many times a session.
    private const int MaxFetchTries = 3;

    // A page of lines asked for again to see which of their rooms are still open, and how many such pages a talk.
    private const uint RecheckPageSize = 100;
    private const int MostRecheckPages = 6;

    private CancellationTokenSource? _loop;
    private bool _firstGetFriend;

    // Set by a login: lines kept from before it may share rooms that closed while no session heard of it.
    private bool _recheckShares;

    // For each friend, the unread count that a fetch found nothing behind, and the last line held then. A server that
    // counts a line that came live as unread goes on counting it: asking again would bring nothing either.
    private readonly Dictionary<ulong, (uint Count, ulong LastSeq)> _nothingBehind = [];

    public ulong GetLastSeqId(E_CHAT_CHANNEL_TYPE channel, ulong uid)
    {
        var seq = Of(channel, uid).Items.LastOrDefault()?.seq ?? 0;
        Logging.LogDebug(this, $"GetLastSeqId========{seq}");
        return seq;
    }

    public ulong GetFirstSeqId(E_CHAT_CHANNEL_TYPE channel, ulong uid) =>
        Of(channel, uid).Items.FirstOrDefault()?.seq ?? 0;

    /// <summary>
    /// Fetches and merges one page: messages newer than those known when going down, else older ones. Whether a page
    /// came.
    /// </summary>
    public async Task<bool> CheckNewMessages(
        E_CHAT_CHANNEL_TYPE channel, ulong friendId, bool isDown = true, bool useSeq = false, ulong seqId = 0,
        uint firstPageSize = FirstPageSize, uint pageSize = PageSize)
    {
        var uid = channel == E_CHAT_TYPE_FRIEND ? friendId : 0;
        var conversation = Of(channel, uid);
        var firstFetch = !conversation.IsFetched;
        conversation.IsFetched = true;
        if (!useSeq)
            seqId = firstFetch ? 0 : isDown ? GetLastSeqId(channel, uid) : GetFirstSeqId(channel, uid);

        HashSet<ulong>? heldBefore = null;
        try
        {
            var groupId = await PlayerSystem.Instance.GetValidPlayerGroupId();
            Logging.LogDebug(this, $"GetChatHistoryReq channel={channel} groupId={groupId} friendId={uid} "
                + $"seq={seqId} firstFetch={firstFetch} isDown={isDown}");
            var page = await GetChatHistoryReq(new()
            {
                channelType = channel,
                friendId = friendId,
                seq = seqId,
                isDown = isDown,
                count = firstFetch ? firstPageSize : pageSize,
                groupId = groupId,
                roomId = RoomIdOn(channel),
                holdsUpToSeq = isDown && !firstFetch && !useSeq,
            });
            if (page is null && firstFetch)
                conversation.IsFetched = false;

            // After a logout the conversation is another player's.
            if (page is null || conversation != Of(channel, uid))
                return false;

            foreach (var message in page.messages)
            {
                Logging.LogInfo(this, $"channel={channel} friendId={uid} seq={message.seq} "
                    + $"firstFetch={firstFetch} sendTime={message.sendTime}");
            }

            if (firstFetch)
                heldBefore = [.. conversation.Items.Select(line => line.seq)];
            ProcessNewMessages(channel, uid, page.messages, firstFetch);
            return true;
        }
        catch (Exception error)
        {
            // One conversation's trouble must not end the loop that serves all of them. A first page that was not
            // taken in whole is dropped and asked for again when the player opens the talk, not in every round: the
            // same lines may well fail the same way.
            Logging.LogError(this, $"CheckNewMessages Exception: {error.Message}");
            if (firstFetch && conversation == Of(channel, uid))
            {
                conversation.IsFetched = false;
                conversation.FailedFetches++;
                if (heldBefore is not null)
                    conversation.KeepOnly(heldBefore, OwnUid);
            }

            return false;
        }
    }

    /// <summary>The player opens a talk: one whose first page could not be taken in is asked for again.</summary>
    public void FetchAgainIfItFailed(E_CHAT_CHANNEL_TYPE channel, ulong uid)
    {
        if (ProtoManager.Instance.CanSend && _conversations.GetValueOrDefault((channel, uid)) is
            { IsFetched: false, FailedFetches: > 0 and < MaxFetchTries })
            CheckNewMessages(channel, uid).Forget();
    }

    // A first page that could not be taken in is not asked for in every round, but as the player opens its talk.
    private bool WaitsForItsOpen(E_CHAT_CHANNEL_TYPE channel, ulong uid) =>
        Of(channel, uid) is { IsFetched: false, FailedFetches: > 0 };

    private async Task<MSGGetChatHistoryRsp?> GetChatHistoryReq(MSGGetChatHistoryReq request)
    {
        var reply = await Ask<MSGGetChatHistoryReq, MSGGetChatHistoryRsp>(
            request,
            isAnswer: reply => reply.channelType == request.channelType
                && (request.channelType != E_CHAT_TYPE_FRIEND || reply.friendId == request.friendId));
        if (reply is null or { errCode: EChatErrCode.E_CHAT_SUCCESS })
            return reply;

        Logging.LogError(this, $"MSGGetChatHistoryRsp.errorCode={reply.errCode}");
        return null;
    }

    private async Task<List<SCSUnreadNewMsg>?> QueryUnreadChat()
    {
        var reply = await Ask<MSGQueryUnreadChatReq, MSGQueryUnreadChatRsp>(new());
        if (reply is null or { errCode: EChatErrCode.E_CHAT_SUCCESS })
            return reply?.unreadList;

        Logging.LogError(this, $"MSGQueryUnreadChatRsp.errCode={reply.errCode}");
        return null;
    }

    private void OnNtfChatNotify(MSGNtfChatNotify notify)
    {
        if (notify.messages is not { } message)
            return;

        var uid = notify.channelType == E_CHAT_TYPE_FRIEND ? message.plyInfo?.UID ?? 0 : 0;
        ProcessNewMessages(notify.channelType, uid, [message], false);
    }

    /// <summary>
    /// A shared room has closed: every line that shares that very room is shut at once, in whichever conversation it
    /// is shown, as a page would mark it after a login.
    /// </summary>
    private void OnNtfSharedRoomClosed(MSGNtfSharedRoomClosed notify)
    {
        foreach (var ((channel, uid), conversation) in _conversations.ToArray())
        {
            var shut = conversation.Items.Where(line => line is { room_stamp: not 0 }
                && line.room_stamp == notify.room_stamp
                && ChatConversation.TemplateOf(line) == E_CHAT_TEMPLATE.Room
                && line.@params is [_, var room, ..] && room == notify.room_id).ToList();
            shut.ForEach(line => SetExpiredRoom(line.seq));
            if (shut.Count > 0)
                OnSharesShut(channel, uid);
        }
    }

    /// <summary>
    /// After a login that kept the talk, the lines that still offer a Join are asked for again, and a page marks those
    /// whose rooms have closed: a room that closed while the game had no session, or went with a host that stopped,
    /// told nobody. A conversation that holds no such line asks for nothing.
    /// </summary>
    private async Task RecheckSharedRooms(CancellationToken token)
    {
        foreach (var ((channel, uid), conversation) in _conversations.ToArray())
        {
            if (!conversation.IsFetched || channel == E_CHAT_TYPE_GROUP && Room is null)
                continue;

            var open = conversation.Items.Where(IsOpenShare).ToList();
            if (open is not [var oldest, ..])
                continue;

            // As with any page, one talk's trouble must not end the loop that serves all of them.
            try
            {
                await RecheckSharedRooms(channel, uid, conversation, open, oldest.seq - 1, token);
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                Logging.LogError(this, $"RecheckSharedRooms Exception: {error.Message}");
            }
        }
    }

    private async Task RecheckSharedRooms(
        E_CHAT_CHANNEL_TYPE channel, ulong uid, ChatConversation conversation, List<ChatMessage> open, ulong from,
        CancellationToken token)
    {
        for (var pages = 0; pages < MostRecheckPages && open.Exists(line => line.seq > from); pages++)
        {
            var page = await GetChatHistoryReq(new()
            {
                channelType = channel,
                friendId = uid,
                seq = from,
                isDown = true,
                count = RecheckPageSize,
                groupId = await PlayerSystem.Instance.GetValidPlayerGroupId(),
                roomId = RoomIdOn(channel),
                heldShares = pages == 0 ? [.. open.Take((int)RecheckPageSize).Select(HeldShare)] : [],
            });
            token.ThrowIfCancellationRequested();
            if (page is null || conversation != Of(channel, uid))
                return;

            // A share older than what the server keeps is in no page: the answer names it when its room has closed.
            foreach (var seq in page.closedShares.Where(seq => open.Exists(line => line.seq == seq)))
                SetExpiredRoom(seq);
            if (page.messages is not [.., var last])
                break;

            ProcessNewMessages(channel, uid, page.messages, false);
            from = last.seq;
        }

        if (open.Exists(line => IsExpiredRoom(line.seq, line.sendTime)))
            OnSharesShut(channel, uid);
    }

    /// <summary>
    /// Lines of the talk were shut: its screen redraws them, and an invitation to nothing goes. A friend's bubble
    /// outlives the flag that a later line drops, so it is taken down whenever no unread share of theirs is open.
    /// </summary>
    private void OnSharesShut(E_CHAT_CHANNEL_TYPE channel, ulong uid)
    {
        var conversation = Of(channel, uid);
        if (channel == E_CHAT_TYPE_FRIEND && !HoldsUnreadOpenShare(conversation))
        {
            conversation.HasInvitation = false;
            RemoveInvitation(uid);
        }

        LobbyUiEvent.OnSharedRoomsClosed?.Invoke(channel, uid);
    }

    // What the server needs to look up a held share's room.
    private static ChatMessage HeldShare(ChatMessage line) => new()
    {
        seq = line.seq,
        @params = [.. line.@params],
        sendTime = line.sendTime,
        room_stamp = line.room_stamp,
    };

    /// <summary>A line that shares a room which, as far as the game knows, can still be joined.</summary>
    private bool IsOpenShare(ChatMessage line) =>
        ChatConversation.TemplateOf(line) == E_CHAT_TEMPLATE.Room && !IsExpiredRoom(line.seq, line.sendTime);

    private void StartMessageLoop()
    {
        StopMessageLoop();
        _loop = new CancellationTokenSource();
        RunMessageLoop(_loop.Token).Forget();
    }

    private void StopMessageLoop()
    {
        _loop?.Cancel();
        _loop?.Dispose();
        _loop = null;
    }

    private async Task RunMessageLoop(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            await Delay.Milliseconds(CheckInterval, token);

            // Signed out or cut off, nothing could answer: the loop waits quietly for the session to come back.
            if (!ProtoManager.Instance.CanSend
                || !FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_CHAT))
                continue;

            if (_recheckShares)
            {
                _recheckShares = false;
                await RecheckSharedRooms(token);
            }

            GetFriendMessages(token).Forget();
            if (!WaitsForItsOpen(E_CHAT_TYPE_WORLD, 0))
                await CheckNewMessages(E_CHAT_TYPE_WORLD, 0);
            token.ThrowIfCancellationRequested();
            await CheckRoomMessages();
            token.ThrowIfCancellationRequested();
            if (_firstGetFriend)
                await GetUnreadMessages(token);
        }
    }

    private Task CheckRoomMessages()
    {
        if (Room is not null)
            return WaitsForItsOpen(E_CHAT_TYPE_GROUP, 0) ? Task.CompletedTask : CheckNewMessages(E_CHAT_TYPE_GROUP, 0);

        Of(E_CHAT_TYPE_GROUP, 0).Clear();
        SetRedDot(E_CHAT_TYPE_GROUP, 0, 0);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Fetches the talk with every friend once a session. The friend list may come after the first pass, and a friend
    /// whose lines were all read is never counted unread: later passes fetch the talks that none has fetched yet.
    /// </summary>
    private async Task GetFriendMessages(CancellationToken token)
    {
        var isFirstPass = !_firstGetFriend;
        foreach (var friend in Friends.ToArray())
        {
            var uid = friend.UID;
            if (!isFirstPass && (Of(E_CHAT_TYPE_FRIEND, uid).IsFetched || WaitsForItsOpen(E_CHAT_TYPE_FRIEND, uid)))
                continue;

            await CheckNewMessages(E_CHAT_TYPE_FRIEND, uid);
            await Delay.Milliseconds(1, token);
        }

        _firstGetFriend = true;
    }

    private async Task GetUnreadMessages(CancellationToken token)
    {
        var unread = await QueryUnreadChat() ?? [];
        token.ThrowIfCancellationRequested();

        // A friend no longer counted has been read up to the end: whatever is counted next is new.
        foreach (var friend in _nothingBehind.Keys.Except(unread.Select(entry => entry.friendId)).ToList())
            _nothingBehind.Remove(friend);
        foreach (var entry in unread.Where(entry => entry is { friendId: not 0, unreadCount: not 0 }))
        {
            var friend = entry.friendId;
            var held = GetLastSeqId(E_CHAT_TYPE_FRIEND, friend);
            if (_nothingBehind.TryGetValue(friend, out var seen) && seen.LastSeq == held
                && entry.unreadCount <= seen.Count)
                continue;

            var paged = await CheckNewMessages(
                E_CHAT_TYPE_FRIEND, friend, firstPageSize: FirstUnreadPageSize, pageSize: entry.unreadCount);
            if (paged && GetLastSeqId(E_CHAT_TYPE_FRIEND, friend) == held)
                _nothingBehind[friend] = (entry.unreadCount, held);
            else
                _nothingBehind.Remove(friend);
            await Delay.Milliseconds(10, token);
        }
    }
}
