namespace protocol;

[ProtoContract]
public sealed class MSGGetCoopModeInfoReq : ProtoRecord
{
    public const uint MessageId = 10500;
}
