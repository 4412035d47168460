namespace protocol;

[ProtoContract]
public sealed class MSGClientGetAllMailAttachesReq : ProtoRecord
{
    public const uint MessageId = 10186;
}
