using static Common.E_CHAT_CHANNEL_TYPE;

namespace Vx.Lobby;

/// <summary>
/// Keeps every conversation that the player can see. A conversation is named by its channel and a uid: the friend's on
/// the friend channel, 0 on the others.
/// </summary>
public sealed partial class ChatSystem : LobbySystemBase<ChatSystem>
{
    /// <summary>
    /// The most messages that a conversation holds: a busy world would otherwise grow for as long as the player stays,
    /// and every line that it brings rebuilds them all. The server keeps fewer of any talk, so what is forgotten could
    /// not be fetched again.
    /// </summary>
    public const int MostKept = 1000;

    private const string LastFriendChatSlot = "LastFriendChat";
    private const string LastFriendChatTimeSlot = "LastFriendChatTime";

    private static readonly DataTable<uint, ChatConst> ChatConstTable = new(row => row.Id);
    private static readonly SendOperationParams DefaultChatConcurrent = new(false, throwTimeoutEvent: false);

    private readonly Dictionary<(E_CHAT_CHANNEL_TYPE Channel, ulong Uid), ChatConversation> _conversations = [];
    private readonly List<PlayerInfoBaseCard> _friends = [];

    // The newest message seen from each friend, by its number and by when it was sent. It tells, after a login, whether
    // a conversation has news. A server put back to an older copy of its data numbers its messages again from where the
    // copy left off, so a later message may have a number already seen: it is still news by its time.
    private Dictionary<ulong, ulong> _lastFriendChats = [];
    private Dictionary<ulong, long> _lastFriendChatTimes = [];
    private CheckNewMessage _checkNewMessage = new();
    private CheckNewMessage _checkRoomNewMessage = new();
    private int _getNewTimeId;

    public ChatSystem() => LobbyDataRefreshPriority = 100;

    public ChatConst ChatConst { get; private set; } = new();

    public ChatMessageWithTimestamp? NewChatMessage => _checkNewMessage.NewChatMessage;

    public bool ShowNewChatMessage => _checkNewMessage.ShowNewChatMessage;

    public ChatMessageWithTimestamp? NewRoomChatMessage => _checkRoomNewMessage.NewChatMessage;

    public bool ShowNewRoomChatMessage => _checkRoomNewMessage.ShowNewChatMessage;

    /// <summary>
    /// The friends, in a steady order. Reading it empties the conversations of those who no longer are.
    /// </summary>
    public IReadOnlyList<PlayerInfoBaseCard> Friends
    {
        get
        {
            var system = FriendSystem.Instance;
            var gone = _friends.FindAll(friend => !system.IsFriend(friend.UID));
            _friends.RemoveAll(gone.Contains);
            _friends.AddRange(
                [.. system.PlayerFriendList.ExceptBy(_friends.Select(card => card.UID), card => card.UID)]);
            gone.ForEach(friend => ClearMessage(E_CHAT_TYPE_FRIEND, friend.UID));
            return _friends;
        }
    }

    private static ulong OwnUid => PlayerSystem.Instance.Uin;

    private static FriendlyRoomInfo? Room => RoomSystem.Instance.CachedFriendlyRoomInfo;

    public static E_CHAT_CHANNEL_TYPE[] GetCachedEnumValues() => Enum.GetValues<E_CHAT_CHANNEL_TYPE>();

    public override void Init()
    {
        base.Init();
        ChatConst = ChatConstTable.GetItem(1) ?? throw new InvalidDataException("The chat's constants are missing.");
        _getNewTimeId = TimerManager.Instance.AddTimer(1, OnGetNewMessage, oneShot: false);
        ProtoManager.Instance.RegisterNtf<MSGNtfChatNotify>(this, OnNtfChatNotify);
        ProtoManager.Instance.RegisterNtf<MSGNtfSharedRoomClosed>(this, OnNtfSharedRoomClosed);
        GameSettingsData.OnInviteToggleChanged += OnInvitationsToggled;
    }

    public override void DeInit()
    {
        ProtoManager.Instance.UnRegisterNtf<MSGNtfChatNotify>(this);
        ProtoManager.Instance.UnRegisterNtf<MSGNtfSharedRoomClosed>(this);
        GameSettingsData.OnInviteToggleChanged -= OnInvitationsToggled;
        TimerManager.Instance.ClearTimer(_getNewTimeId);
        StopWatchingInvitations();
        StopMessageLoop();
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        StopMessageLoop();
        _conversations.Clear();
        _friends.Clear();
        _expiredRooms.Clear();
        _nothingBehind.Clear();
        StopWatchingInvitations();
        _lastFriendChats = [];
        _lastFriendChatTimes = [];
        _recentEmojiIDs = [];
        (_checkNewMessage, _checkRoomNewMessage) = (new(), new());
        _firstGetFriend = false;
    }

    /// <summary>Called after every login.</summary>
    public void Start()
    {
        _recheckShares = true;
        LoadLocalData();
        StartMessageLoop();
    }

    public void LoadLocalData()
    {
        LoadRecentEmojis();
        LoadLastFriendChat();
    }

    /// <summary>A slot that holds nothing leaves what is known.</summary>
    public void LoadLastFriendChat()
    {
        var saves = SaveGameSystem.Instance;
        _lastFriendChats = saves.LoadUserSaveSlot<Dictionary<ulong, ulong>>(LastFriendChatSlot) ?? _lastFriendChats;
        _lastFriendChatTimes =
            saves.LoadUserSaveSlot<Dictionary<ulong, long>>(LastFriendChatTimeSlot) ?? _lastFriendChatTimes;
    }

    public void SaveLastFriendChat()
    {
        var saves = SaveGameSystem.Instance;
        saves.SaveUserSaveSlot(LastFriendChatSlot, _lastFriendChats);
        saves.SaveUserSaveSlot(LastFriendChatTimeSlot, _lastFriendChatTimes);
    }

    public IReadOnlyList<ChatMessage> GetChatItems(E_CHAT_CHANNEL_TYPE channel, ulong uid) => Of(channel, uid).Items;

    public IReadOnlyList<ChatMessageWithTimestamp> GetMessages(E_CHAT_CHANNEL_TYPE channel, ulong uid) =>
        Of(channel, uid).Lines;

    /// <summary>How many messages are unread.</summary>
    public int GetMessagesCount(E_CHAT_CHANNEL_TYPE channel, ulong uid) => Of(channel, uid).UnreadCount;

    public void MarkMessagesAsRead(E_CHAT_CHANNEL_TYPE channel, ulong uid) => Of(channel, uid).MarkRead();

    public void MarkAllMessagesAsRead()
    {
        foreach (var conversation in _conversations.Values)
            conversation.MarkRead();
    }

    public void ClearMessage(E_CHAT_CHANNEL_TYPE channel, ulong uid)
    {
        Of(channel, uid).Clear();
        SetRedDotReceiveFlag(channel, uid, false);
    }

    /// <summary>Merges messages into a conversation. A first page is history, and so mostly not news.</summary>
    public void ProcessNewMessages(
        E_CHAT_CHANNEL_TYPE channel, ulong uid, IEnumerable<ChatMessage> messages, bool firstFetch)
    {
        var conversation = Of(channel, uid);
        var oldest = GetFirstSeqId(channel, uid);
        var given = messages as IReadOnlyCollection<ChatMessage> ?? [.. messages];

        // A room that the server knows to be closed stays closed, also after a login, and whatever line of it came
        // before: nobody is sent to try it.
        foreach (var line in given.Where(line => line.room_closed))
            SetExpiredRoom(line.seq);

        if (conversation.Add(given) is not [.., var newest] fresh)
            return;

        var isNewFromFriend = channel == E_CHAT_TYPE_FRIEND && !IsOwn(newest) && NoteFriendMessage(uid, newest);
        List<ChatMessage> unread = firstFetch
            ? isNewFromFriend ? [newest] : []
            : [.. fresh.Where(message => message.seq >= oldest).SkipWhile(IsOwn)];
        conversation.MarkUnread(unread);
        ProcessChatItems(channel, uid, conversation, unread);

        // A first page too: the panel may have opened on the conversation before it came.
        LobbyUiEvent.OnNewMessagesReceived?.Invoke(channel, uid);
    }

    /// <summary>Sets the red dots of the unread messages, then rebuilds the lines and the strips' newest one.</summary>
    private void ProcessChatItems(
        E_CHAT_CHANNEL_TYPE channel, ulong uid, ChatConversation conversation, List<ChatMessage> unread)
    {
        if (unread.Count > 0)
            ProcessRedDot(channel, uid, unread);

        // Lines are rebuilt in place, so the time of the strip's line is taken before: it may be one of these.
        var shownSince = _checkNewMessage.NewChatMessage?.Timestamp;
        conversation.RebuildLines(OwnUid);
        var newest = conversation.Lines.LastOrDefault();
        if (channel == E_CHAT_TYPE_GROUP)
            _checkRoomNewMessage.NewChatMessage = newest;

        // Conversations are fetched one after another, so an older one may come last: the strip keeps the newest.
        if (newest is not null && (shownSince is not { } shown || newest.Timestamp >= shown))
            _checkNewMessage.NewChatMessage = newest;
    }

    private static bool IsOwn(ChatMessage message) => message.plyInfo?.UID == OwnUid;

    private ChatConversation Of(E_CHAT_CHANNEL_TYPE channel, ulong uid) =>
        _conversations.GetValueOrDefault((channel, uid)) ?? (_conversations[(channel, uid)] = new(channel));

    // A mark kept before marks had times is told by the number alone.
    private bool NoteFriendMessage(ulong friend, ChatMessage message)
    {
        var isSeen = _lastFriendChats.TryGetValue(friend, out var seen) && seen >= message.seq
            && (!_lastFriendChatTimes.TryGetValue(friend, out var seenAt) || seenAt >= message.sendTime);
        if (isSeen)
            return false;

        _lastFriendChats[friend] = message.seq;
        _lastFriendChatTimes[friend] = message.sendTime;
        SaveLastFriendChat();
        return true;
    }

    private void OnGetNewMessage()
    {
        _checkNewMessage.Tick();
        _checkRoomNewMessage.Tick();
        LobbyUiEvent.RefreshNewMsgTip?.Invoke();
    }
}
