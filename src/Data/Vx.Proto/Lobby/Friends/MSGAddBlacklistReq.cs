namespace protocol;

[ProtoContract]
public sealed class MSGAddBlacklistReq : ProtoRecord
{
    public const uint MessageId = 10496;

    [ProtoMember(1)] public ulong friendId { get; set; }
}
