/*
 * Gathers the numbers that tune chat, such as how many messages to keep, fetch or show and how
 * long to wait, in a single row read as settings. It only stores them; the code that reads the row
 * applies them.
 */
namespace Data;

/// <summary>The limits and timings of chat. Row 1 is used.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class ChatConst : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    /// <summary>
    /// As for the other numbers here, an absent field reads as 0, the same as a stored 0.
    /// </summary>
    [ProtoMember(2)] public uint LobbySingleChatStayTime { get; set; }
    [ProtoMember(3)] public uint LobbyChatLimitCounts { get; set; }
    [ProtoMember(4)] public uint LobbyChatKeepCounts { get; set; }
    [ProtoMember(5)] public uint EachReqChatInfoCounts { get; set; }
    [ProtoMember(6)] public uint OpenChatMenuHistoryCounts { get; set; }
    [ProtoMember(7)] public uint MainMenuWaitingChatTime { get; set; }
    [ProtoMember(8)] public uint ChatMenuLimitCounts { get; set; }
    [ProtoMember(9)] public uint LobbyChatPopTimeThreshold { get; set; }
    [ProtoMember(10)] public uint ChatInputTextLimit { get; set; }

    /// <summary>Seconds between two messages.</summary>
    [ProtoMember(11)] public uint ChatSendTimeLimit { get; set; }

    /// <summary>
    /// Numbers jump from 11 to 18, and 20 is skipped below. A new member needs a number that no
    /// other member has.
    /// </summary>
    [ProtoMember(18)] public uint ChatMenuBlockTime { get; set; }
    [ProtoMember(19)] public uint ChatCountsNotifyLimit { get; set; }
    [ProtoMember(21)] public uint ChatMenuUpdateFriendStatusTime { get; set; }
    [ProtoMember(22)] public uint LobbyChatPopStringLimit { get; set; }
    [ProtoMember(23)] public uint FriendConversationLifeTime { get; set; }
    [ProtoMember(24)] public uint RoomShareWorldChannelInterval { get; set; }
}
