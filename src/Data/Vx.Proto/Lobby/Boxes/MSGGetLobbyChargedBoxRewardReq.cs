namespace protocol;

[ProtoContract]
public sealed class MSGGetLobbyChargedBoxRewardReq : ProtoRecord
{
    public const uint MessageId = 10370;
}
