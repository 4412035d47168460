namespace protocol;

[ProtoContract]
public sealed class MSGGetOperationInfoReq : ProtoRecord
{
    public const uint MessageId = 10264;
}
