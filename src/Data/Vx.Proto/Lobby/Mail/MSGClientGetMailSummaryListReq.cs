namespace protocol;

[ProtoContract]
public sealed class MSGClientGetMailSummaryListReq : ProtoRecord
{
    public const uint MessageId = 10180;
}
