namespace protocol;

[ProtoContract]
public sealed class MSGGetCardInfoReq : ProtoRecord
{
    public const uint MessageId = 10146;
}
