namespace protocol;

[ProtoContract]
public sealed class MSGGetOperationActivityInfoReq : ProtoRecord
{
    public const uint MessageId = 10275;
}
