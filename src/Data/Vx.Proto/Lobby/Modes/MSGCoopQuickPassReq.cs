namespace protocol;

[ProtoContract]
public sealed class MSGCoopQuickPassReq : ProtoRecord
{
    public const uint MessageId = 10482;

    [ProtoMember(1)] public uint coopActId { get; set; }
}
