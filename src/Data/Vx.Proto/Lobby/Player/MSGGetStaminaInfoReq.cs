namespace protocol;

[ProtoContract]
public sealed class MSGGetStaminaInfoReq : ProtoRecord
{
    public const uint MessageId = 10411;
}
