namespace protocol;

/// <summary>Asks for the running promotions.</summary>
[ProtoContract]
public sealed class MSGGetOperationActivityInfoReq : ProtoRecord
{
    public const uint MessageId = 10275;
}
