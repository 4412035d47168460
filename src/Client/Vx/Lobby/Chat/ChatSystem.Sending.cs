/*
 * Sends the player's chat lines and room shares, decides when a shared room is too old or closed
 * to join, keeps the recent emojis and opens the chat panel. A send passes the interval check,
 * then the channel check, then goes through Ask to the chat server; the message the server returns
 * is merged by ProcessNewMessages, as received lines are. The expired rooms and recent emojis held
 * here are emptied by ResetCache, and LoadLocalData reads the emojis back after a login.
 */
using static Common.E_CHAT_CHANNEL_TYPE;

namespace Vx.Lobby;

public sealed partial class ChatSystem
{
    /// <summary>The age in seconds from which a shared room can no longer be joined.</summary>
    public const long ExpiredTimeOfRoom = 7200;

    private const string RecentEmojisSlot = "RecentEmojis";
    private const int MaxRecentEmojis = 5;

    /// <summary>
    /// Holds the numbers of the messages that shared the rooms, not room ids. ProcessNewMessages
    /// adds those that the server marks as closed.
    /// </summary>
    private readonly HashSet<ulong> _expiredRooms = [];
    private readonly Menu_ChatPanel.Args _openArgs = new();
    private List<uint> _recentEmojiIDs = [];
    /// <summary>
    /// Negative infinity makes the elapsed difference infinite, so the first send is never held
    /// back by the interval.
    /// </summary>
    private float _lastSendTime = float.NegativeInfinity;

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<uint> RecentEmojiIDs => _recentEmojiIDs;

    public bool CanSendChat(E_CHAT_CHANNEL_TYPE channel) => channel switch
    {
        E_CHAT_TYPE_GROUP => Room is not null,
        E_CHAT_TYPE_FRIEND => FriendSystem.Instance.PlayerFriendList.Count > 0,
        _ => true,
    };

    /// <summary>Whether the server took the message. Outside the friend channel, the friend's id is 0.</summary>
    public async Task<bool> SendChat(
        E_CHAT_CHANNEL_TYPE channelType, E_CHAT_TEMPLATE chatTemplate, string content, ulong paramId,
        ulong paramOtherId, ulong friendId,
        E_CHAT_MESSAGE_TYPE chatMessageType = E_CHAT_MESSAGE_TYPE.E_CHAT_MESSAGE_TYPE_LOCALIZATION)
    {
        // The game's own time to the fraction: counted in whole seconds, a line sent well after the interval could
        // still be turned away.
        if (Time.Elapsed - _lastSendTime <= ChatConst.ChatSendTimeLimit)
        {
            PopupManager.Instance.Add("E_Message_SendTimeLimit");
            Logging.LogInfo(this, "Send Chat Time Limit");
            return false;
        }

        // Never the text: problem reports upload the log.
        Logging.LogInfo(this, $"SendChat channel={channelType} chatTemplate={chatTemplate} paramId={paramId}");
        // Set before the channel check and the request, so a failed attempt also starts the
        // interval, and a second call made while the reply is awaited is measured against it.
        _lastSendTime = Time.Elapsed;
        if (!CanSendChat(channelType))
            return false;

        var reply = await Ask<MSGSendChatReq, MSGSendChatRsp>(new()
        {
            channelType = channelType,
            roomId = RoomIdOn(channelType),
            friendId = friendId,
            sendMessage = new()
            {
                type = chatMessageType,
                content = content,
                @params = [(ulong)chatTemplate, paramId, paramOtherId],
            },
        });
        // A null reply, which Ask gives for a response not accepted, matches no case and ends in
        // false without a popup from here.
        switch (reply)
        {
            case { errCode: EChatErrCode.E_CHAT_SUCCESS, sendMessage: { } stored }:
                // The server's copy carries the number and time that ordering and expiry rely on.
                // The player's own line is skipped when unread messages are gathered, so it raises
                // no red dot.
                ProcessNewMessages(channelType, friendId, [stored], false);
                return true;
            case { errCode: EChatErrCode.E_CHAT_AUTO_BAN or EChatErrCode.E_CHAT_BE_BAN }:
                PopupManager.Instance.Add("E_Message_Ban");
                break;
            case { errCode: not EChatErrCode.E_CHAT_SUCCESS }:
                ProtoManager.PopupNetworkError<MSGSendChatRsp, EChatErrCode>(reply.errCode);
                break;
        }

        return false;
    }

    public Task<bool> ShareRoom(E_CHAT_CHANNEL_TYPE channelType, FriendlyRoomInfo roomInfo, ulong friendId) =>
        SendChat(channelType, E_CHAT_TEMPLATE.Room, "", roomInfo.room_id, roomInfo.mode_act_id, friendId);

    /// <summary>
    /// The send time is in milliseconds and the server's time in seconds. A share sent at 1,000,000
    /// counts as second 1000: it is open at 8199 and expired from 8200, when the age reaches 7200.
    /// </summary>
    public bool IsExpiredRoom(ulong seqId, long sendTime) =>
        _expiredRooms.Contains(seqId) || LoginSystem.Instance.ServerTime - sendTime / 1000 >= ExpiredTimeOfRoom;

    public void SetExpiredRoom(ulong seqId) => _expiredRooms.Add(seqId);

    public void AddEmojiID(uint emojiID)
    {
        // An emoji already listed keeps its place and nothing is saved, so the order is that of
        // first use, not latest.
        if (_recentEmojiIDs.Contains(emojiID))
            return;

        _recentEmojiIDs.Add(emojiID);
        // With 1, 2, 3, 4, 5 held, adding 6 drops 1 and leaves 2, 3, 4, 5, 6.
        if (_recentEmojiIDs.Count > MaxRecentEmojis)
            _recentEmojiIDs.RemoveAt(0);
        SaveGameSystem.Instance.SaveUserSaveSlot(RecentEmojisSlot, _recentEmojiIDs);
    }

    /// <summary>A slot that holds nothing leaves the list as it is.</summary>
    public void LoadRecentEmojis() =>
        _recentEmojiIDs = SaveGameSystem.Instance.LoadUserSaveSlot<List<uint>>(RecentEmojisSlot) ?? _recentEmojiIDs;

    public void OpenChatWithFriend(ulong friendId)
    {
        _openArgs.FriendId = friendId;
        OpenChat(E_CHAT_TYPE_FRIEND, onlyRoom: 0);
    }

    public void OpenChatWithOnlyRoom() => OpenChat(E_CHAT_TYPE_GROUP, onlyRoom: 1);

    /// <summary>The player clicked the bubble of a friend's invitation.</summary>
    public void ProcessFriendShareBubble(ulong friendId) => OpenChatWithFriend(friendId);

    /// <summary>
    /// Gives 0 outside the group channel, and also on it when there is no room.
    /// </summary>
    private static ulong RoomIdOn(E_CHAT_CHANNEL_TYPE channel) => channel == E_CHAT_TYPE_GROUP ? Room?.room_id ?? 0 : 0;

    private static async Task<TRsp?> Ask<TReq, TRsp>(
        TReq request, SendOperationParams? options = null, Func<TRsp, bool>? isAnswer = null)
        where TReq : class
        where TRsp : class
    {
        var response = await ProtoManager.Instance.SendReq(
            request, options ?? DefaultChatConcurrent, ProtoManager.ChatServiceName, isAnswer);
        return response.IsAccepted ? response.Body : null;
    }

    private void OpenChat(E_CHAT_CHANNEL_TYPE channel, int onlyRoom)
    {
        (_openArgs.ChannelType, _openArgs.OnlyRoom) = (channel, onlyRoom);
        MenuManager.Instance.OpenOverlay("ChatPanel", _openArgs);
    }
}
