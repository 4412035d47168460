namespace protocol;

[ProtoContract]
public sealed class MSGClientGetMailAttachesReq : ProtoRecord
{
    public const uint MessageId = 10184;

    [ProtoMember(1)] public ulong mailid { get; set; }
}
