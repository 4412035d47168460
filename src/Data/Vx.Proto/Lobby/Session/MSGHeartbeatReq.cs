namespace protocol;

/// <summary>Keeps the session alive and fetches the server's time.</summary>
[ProtoContract]
public sealed class MSGHeartbeatReq : ProtoRecord
{
    public const uint MessageId = 10055;
}
