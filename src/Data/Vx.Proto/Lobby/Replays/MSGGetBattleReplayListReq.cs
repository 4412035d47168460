namespace protocol;

/// <summary>Asks for the player's recorded fights.</summary>
[ProtoContract]
public sealed class MSGGetBattleReplayListReq : ProtoRecord
{
    public const uint MessageId = 10374;
}
