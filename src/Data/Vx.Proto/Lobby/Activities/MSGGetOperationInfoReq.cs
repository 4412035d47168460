namespace protocol;

/// <summary>Asks for the running operations.</summary>
[ProtoContract]
public sealed class MSGGetOperationInfoReq : ProtoRecord
{
    public const uint MessageId = 10264;
}
