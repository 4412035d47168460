namespace protocol;

/// <summary>Opens the lobby's box.</summary>
[ProtoContract]
public sealed class MSGGetLobbyChargedBoxRewardReq : ProtoRecord
{
    public const uint MessageId = 10370;
}
