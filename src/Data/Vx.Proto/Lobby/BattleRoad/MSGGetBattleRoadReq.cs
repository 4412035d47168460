namespace protocol;

/// <summary>Asks for the battle road.</summary>
[ProtoContract]
public sealed class MSGGetBattleRoadReq : ProtoRecord
{
    public const uint MessageId = 10243;
}
