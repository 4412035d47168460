namespace protocol;

/// <summary>Asks for a page of a channel's messages.</summary>
[ProtoContract]
public sealed class MSGGetChatHistoryReq : ProtoRecord
{
    public const uint MessageId = 10484;

    [ProtoMember(1)] public E_CHAT_CHANNEL_TYPE channelType { get; set; }
    [ProtoMember(2)] public ulong friendId { get; set; }
    [ProtoMember(3)] public ulong seq { get; set; }

    /// <summary>True for the messages after <see cref="seq"/>, false for those before it.</summary>
    [ProtoMember(4)] public bool isDown { get; set; }

    [ProtoMember(5)] public uint count { get; set; }
    [ProtoMember(6)] public uint groupId { get; set; }
    [ProtoMember(7)] public ulong roomId { get; set; }
}
