namespace protocol;

/// <summary>Asks how full the lobby's box is.</summary>
[ProtoContract]
public sealed class MSGGetLobbyChargedValueReq : ProtoRecord
{
    public const uint MessageId = 10372;
}
