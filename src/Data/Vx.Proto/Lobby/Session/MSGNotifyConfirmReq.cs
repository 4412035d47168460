namespace protocol;

/// <summary>Acknowledges a notify, whose token goes in the head.</summary>
[ProtoContract]
public sealed class MSGNotifyConfirmReq : ProtoRecord
{
    public const uint MessageId = 10066;
}
