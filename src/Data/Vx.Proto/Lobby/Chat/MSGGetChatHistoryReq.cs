namespace protocol;

[ProtoContract]
public sealed class MSGGetChatHistoryReq : ProtoRecord
{
    public const uint MessageId = 10484;

    [ProtoMember(1)] public E_CHAT_CHANNEL_TYPE channelType { get; set; }
    [ProtoMember(2)] public ulong friendId { get; set; }
    [ProtoMember(3)] public ulong seq { get; set; }
    [ProtoMember(4)] public bool isDown { get; set; }
    [ProtoMember(5)] public uint count { get; set; }
    [ProtoMember(6)] public uint groupId { get; set; }
    [ProtoMember(7)] public ulong roomId { get; set; }
}
