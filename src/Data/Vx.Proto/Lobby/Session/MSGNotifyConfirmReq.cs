namespace protocol;

[ProtoContract]
public sealed class MSGNotifyConfirmReq : ProtoRecord
{
    public const uint MessageId = 10066;
}
