namespace protocol;

[ProtoContract]
public sealed class MSGHeartbeatReq : ProtoRecord
{
    public const uint MessageId = 10055;
}
