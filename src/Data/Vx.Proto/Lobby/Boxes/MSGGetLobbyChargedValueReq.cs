namespace protocol;

[ProtoContract]
public sealed class MSGGetLobbyChargedValueReq : ProtoRecord
{
    public const uint MessageId = 10372;
}
