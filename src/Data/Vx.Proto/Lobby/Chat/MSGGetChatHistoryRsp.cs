namespace protocol;

/// <summary>Answers <see cref="MSGGetChatHistoryReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetChatHistoryRsp : ProtoRecord
{
    public const uint MessageId = 10485;

    [ProtoMember(1)] public EChatErrCode errCode { get; set; }
    [ProtoMember(2)] public E_CHAT_CHANNEL_TYPE channelType { get; set; }
    [ProtoMember(3)] public List<ChatMessage> messages { get; set; } = [];
    [ProtoMember(4)] public ulong groupId { get; set; }
    [ProtoMember(5)] public ulong roomId { get; set; }
    [ProtoMember(6)] public ulong friendId { get; set; }

    /// <summary>A field of our own: the numbers of those of the asker's held shares whose rooms are not open.</summary>
    [ProtoMember(100, IsPacked = true)] public List<ulong> closedShares { get; set; } = [];
}
