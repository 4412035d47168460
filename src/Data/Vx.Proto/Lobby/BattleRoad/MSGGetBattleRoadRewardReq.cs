namespace protocol;

/// <summary>Claims every finished step of the battle road.</summary>
[ProtoContract]
public sealed class MSGGetBattleRoadRewardReq : ProtoRecord
{
    public const uint MessageId = 10259;
}
