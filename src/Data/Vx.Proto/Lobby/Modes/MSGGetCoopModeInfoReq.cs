namespace protocol;

/// <summary>Asks for the co-operative activities and allowances.</summary>
[ProtoContract]
public sealed class MSGGetCoopModeInfoReq : ProtoRecord
{
    public const uint MessageId = 10500;
}
